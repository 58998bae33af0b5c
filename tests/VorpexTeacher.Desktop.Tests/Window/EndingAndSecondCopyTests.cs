/*
 * Runs the game as a separate process and judges it by its exit code, its output and what it
 * leaves in the data folder. xUnit makes a new instance for each case, so each starts with an
 * empty temporary folder, which Dispose removes. Cases that need a window are skipped where no
 * virtual display is installed.
 */
using System.Diagnostics;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>The real game ended by a signal as a logout or Ctrl+C ends it, started a second time on a folder in use, and given a file for a folder.</summary>
public sealed class EndingAndSecondCopyTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Bounds each wait by itself, not a whole test: the signal test waits up to three times, so it
    /// can take about 180 seconds before it fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-ending-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_ends_the_game_as_closing_the_window_does(string signal)
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        using var game = RunningGame.Start(window: true, "--data-dir", _folder, "--ads", "off");
        // The process is found through the folder's lock, so the signal goes to the one that holds
        // the folder.
        int? pid = game.GamePidIn(_folder, Patience);
        Assert.True(pid is not null, "The game never took its folder's lock.");
        // Past the first frames, which write the first launch's values.
        string preferences = Path.Combine(_folder, FilePreferenceStore.DefaultFileName);
        // Running out of patience does not fail here; the signal is sent anyway and the assertions
        // below decide.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(preferences) && clock.Elapsed < Patience) Thread.Sleep(50);

        // This waits only for kill to have sent the signal; the game's own end is awaited next.
        using (var kill = Process.Start("kill", ["-s", signal, pid.Value.ToString()])) kill.WaitForExit();
        int? exitCode = game.WaitForExit(Patience);
        output.WriteLine(game.Output);

        Assert.Equal(0, exitCode);
        // Remembered only after the world's shutdown flushed the stores, as when the window closes.
        Assert.NotNull(new WindowStateFile(Path.Combine(_folder, WindowState.FileName), new DebugLog()).Load());
        // A new store reads the file from disk, so the key counts only if the game really wrote
        // it.
        Assert.True(new FilePreferenceStore(preferences, new DebugLog()).HasKey("DataPlayer"));
    }

    [SkippableFact]
    public void A_second_copy_on_a_folder_in_use_is_refused_before_it_touches_anything_and_runs_once_the_first_is_gone()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        int? refusedExit;
        string refusedOutput;
        // The test process holds the lock in place of a first copy, which is why the refusal must
        // name this process's own id.
        using (DataFolderLock.TryTake(_folder, out _))
        {
            using var second = RunningGame.Start(window: false, "--data-dir", _folder);
            refusedExit = second.WaitForExit(Patience);
            refusedOutput = second.Output;
        }
        output.WriteLine(refusedOutput);
        Assert.Equal(1, refusedExit);
        Assert.Contains($"another copy of the game (process {Environment.ProcessId}) is using {_folder}", refusedOutput);
        // The lock is already released here and its file is still there, so it is the hold on the
        // file, not its presence, that keeps a second copy out.
        Assert.Equal([DataFolderLock.FileName], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));

        // The same folder, lock file included, must now serve; three frames let the game end by
        // itself with 0.
        using var alone = RunningGame.Start(window: true, "--data-dir", _folder, "--frames", "3", "--ads", "off");
        Assert.Equal(0, alone.WaitForExit(Patience));
        Assert.True(File.Exists(Path.Combine(_folder, FilePreferenceStore.DefaultFileName)), alone.Output);
    }

    [Fact]
    public void A_data_folder_named_by_a_file_is_refused_saying_so()
    {
        string file = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(file, "mine");
        using var game = RunningGame.Start(window: false, "--data-dir", file);

        // A folder argument that cannot be used ends with 2, where a folder in use ends with 1.
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains($"--data-dir {file} names a file, not a folder", game.Output);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [SkippableFact]
    public void A_game_that_could_not_save_names_the_files_at_exit_and_fails()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        // Mounting needs root, so a failed mount skips the test before anything has to be undone.
        Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", _folder) == 0, "A small file system could not be mounted (the tests do not run as root).");
        try
        {
            // A full disk: the game plays, and nothing it changes can be kept.
            Run("dd", "if=/dev/zero", $"of={Path.Combine(_folder, "fill")}", "bs=1k", "count=64");
            // The fill is 64 blocks of 1 KiB, the whole 64 KiB of the file system, so the game
            // finds no room for its files.
            using var game = RunningGame.Start(window: true, "--data-dir", _folder, "--frames", "30", "--ads", "off");
            int? exitCode = game.WaitForExit(Patience);
            output.WriteLine(game.Output);

            // The game still plays its 30 frames; the lost changes alone turn the exit code from 0
            // to 1.
            Assert.Equal(1, exitCode);
            Assert.Contains($"VorpexTeacher: {FilePreferenceStore.DefaultFileName} is not being saved: the disk is full; changes to it are lost.", game.Output);
        }
        finally
        {
            // Must run even after a failed assertion and before Dispose, which cannot delete a
            // folder that is still a mount point.
            Run("umount", _folder);
        }
    }

    /// <summary>
    /// Returns the exit code and leaves its meaning to the caller: only the mount's is looked at.
    /// </summary>
    private static int Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
