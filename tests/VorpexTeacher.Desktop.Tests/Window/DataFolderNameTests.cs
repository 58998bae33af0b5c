namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>The real game given a folder name whose bytes are not UTF-8, as a shell passes one: refused, not quietly taken for another folder.</summary>
public sealed class DataFolderNameTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-folder-name-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_data_folder_named_in_bytes_that_are_not_utf8_is_refused_and_nothing_is_made()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "A command line of raw bytes is the Unix systems'.");
        // "café" in Latin-1: the é is the single byte 0xE9, which UTF-8 never has alone.
        var (exitCode, log) = GameProcess.Run("sh", environment => environment.Remove("DISPLAY"),
            "-c", """exec dotnet "$0" --data-dir "$(printf '%s/caf\351' "$1")" --frames 1""", GameProcess.Executable(), _folder);

        Assert.True(exitCode == 2, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains("--data-dir names a path that is not valid UTF-8", log);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }
}
