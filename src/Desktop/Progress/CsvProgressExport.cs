using System.Globalization;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>The Progress screen's export: a CSV file named by the moment, in the data folder beside the record.</summary>
internal sealed class CsvProgressExport(ILearningRecord record, string folder, IClock clock) : IProgressExport
{
    public string Export()
    {
        string path = Path.Combine(folder, $"progress-export-{clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.csv");
        try
        {
            AnswerCsv.Export(record.Answers().ToList(), path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
        return path;
    }
}
