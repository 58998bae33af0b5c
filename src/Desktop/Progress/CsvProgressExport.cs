using System.Globalization;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// The Progress screen's export: a CSV file named by the moment, in the data folder beside the record; a
/// further player's carries their number (<paramref name="fileTag"/>), so two players' exports never share a name.
/// </summary>
internal sealed class CsvProgressExport(Func<string, int> write, string folder, IClock clock, string? fileTag = null) : IProgressExport
{
    public string Export()
    {
        string tag = fileTag is null ? "" : fileTag + "-";
        string path = Path.Combine(folder, $"progress-export-{tag}{clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.csv");
        try
        {
            write(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
        return path;
    }
}
