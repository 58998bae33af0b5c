/*
 * Starts the real game on a data folder whose window.json cannot be replaced, either because a
 * directory holds its name or because the file is immutable. After ten frames the run must end
 * with exit code 1, a log line naming the file and the cause, and a preference file written all
 * the same.
 */
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>The real game with a window.json it cannot keep: said at exit as for every other file, and the exit fails.</summary>
public sealed class WindowFileProblemTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-window-file-").FullName;

    private string StateFile => Path.Combine(_folder, WindowState.FileName);

    public void Dispose()
    {
        // The flag comes off first, since an immutable file would make the recursive delete fail.
        ImmutableFlag.Clear(StateFile);
        Directory.Delete(_folder, recursive: true);
    }

    [SkippableTheory]
    [InlineData(false, "the game may not write in its folder")]
    [InlineData(true, SaveProblems.LeftAsItIs)]
    public void A_window_file_that_cannot_be_kept_is_named_at_exit_and_the_game_fails(bool folderInItsPlace, string cause)
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        if (folderInItsPlace)
        {
            Directory.CreateDirectory(StateFile);
        }
        else
        {
            // Read as ever, but the rename that would replace it is refused.
            new WindowStateFile(StateFile, new DebugLog()).Save(new WindowState(40, 30, 800, 600, Fullscreen: false));
            // Without the flag the game could replace the file and exit normally, so the case is
            // skipped rather than failed.
            Skip.IfNot(ImmutableFlag.Set(StateFile), "window.json could not be made immutable (chattr needs root and a file system that has the flag).");
        }

        var (exitCode, log) = GameProcess.RunInWindow(
            "--frames", "10", "--ads", "off", "--data-dir", _folder);
        output.WriteLine(log);

        Assert.True(exitCode == 1, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains($"VorpexTeacher: {WindowState.FileName} is not being saved: {cause}; changes to it are lost.", log);
        // One store's failure must not keep the others from saving.
        Assert.True(File.Exists(Path.Combine(_folder, FilePreferenceStore.DefaultFileName)), "The other stores were not saved.");
    }
}
