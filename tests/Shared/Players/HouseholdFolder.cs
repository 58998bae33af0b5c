using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Players;

namespace VorpexTeacher.Tests.Players;

/// <summary>A data folder of the test's own, with the computer's preference file in it and the records in memory; each <see cref="Open"/> is a start of the game on it.</summary>
internal sealed class HouseholdFolder : IDisposable
{
    public HouseholdFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorpex-household-" + Guid.NewGuid().ToString("N"));

    public MemoryPlayerRecords Records { get; } = new();

    public DebugLog Log { get; } = new();

    public string PlayersFile => System.IO.Path.Combine(Path, Household.FileName);

    public string ComputerPreferences => System.IO.Path.Combine(Path, FilePreferenceStore.DefaultFileName);

    /// <summary>A household as the game opens it at a start.</summary>
    public Household Open() => new(Path, new FilePreferenceStore(ComputerPreferences, Log), Records, Log);

    /// <summary>The files under the folder, relative and sorted, for comparing layouts.</summary>
    public IReadOnlyList<string> Files() =>
        [.. Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories).Select(f => System.IO.Path.GetRelativePath(Path, f).Replace('\\', '/')).Order(StringComparer.Ordinal)];

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
