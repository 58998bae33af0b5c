using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Tests.Players;

/// <summary>Each folder's record kept in memory for as long as the test runs, so a household opened again (a restart) finds what the last one left.</summary>
internal sealed class MemoryPlayerRecords : IPlayerRecords
{
    public Dictionary<string, InMemoryLearningRecord> ByFolder { get; } = [];

    public List<string> Deleted { get; } = [];

    public ILearningRecord Open(string folder)
    {
        if (!ByFolder.TryGetValue(folder, out var record)) ByFolder[folder] = record = new InMemoryLearningRecord();
        return record;
    }

    public IProgressExport ExportTo(Func<string, int> write, string? fileTag) => new TaggedExport(fileTag);

    public void Delete(string folder)
    {
        ByFolder.Remove(folder);
        Deleted.Add(folder);
    }

    private sealed class TaggedExport(string? tag) : IProgressExport
    {
        public string Export() => $"export-{tag ?? "first"}.csv";
    }
}
