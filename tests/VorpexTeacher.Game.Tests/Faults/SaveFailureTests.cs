/*
 * Runs the probe's open-once command in a child process on a preference file that cannot be
 * written, then searches its output for the line giving the file and the cause. Both tests go
 * through Probe, which also demands exit code 0, so a failed save must not bring the process down.
 * They change the permissions of the temporary folder or mount a disk inside it, and undo that
 * before Dispose deletes the folder.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using VorpexTeacher.CrashProbe;
using VorpexTeacher.Engine.Storage;
using Xunit.Abstractions;

namespace VorpexTeacher.Game.Tests.Faults;

/// <summary>Saves that fail for real (a folder the player may not write in, a full disk) are reported with their cause.</summary>
[SupportedOSPlatform("linux")]
public sealed class SaveFailureTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-save-failure-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_save_into_a_folder_the_player_may_not_write_in_is_reported()
    {
        // Readable by all, writable by its owner only: root owns it, and the probe runs as someone else.
        File.SetUnixFileMode(_folder, (UnixFileMode)0b101_101_101 | (ProbeProcess.RunningAsRoot ? UnixFileMode.UserWrite : UnixFileMode.None));
        string said = Probe(unprivileged: true);
        // Mode 755 lets the owner change the folder's entries again; without it an ordinary user
        // could not delete anything left inside.
        File.SetUnixFileMode(_folder, (UnixFileMode)0b111_101_101);

        Assert.Contains($"{OpenOnce.ProblemPrefix}{FilePreferenceStore.DefaultFileName} is not being saved: the game may not write in its folder", said);
        // A failed save must not leave a temporary or partial file behind either.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    [SkippableFact]
    public void A_save_onto_a_full_disk_is_reported()
    {
        string disk = Path.Combine(_folder, "disk");
        Directory.CreateDirectory(disk);
        // Mounting needs root. The skip throws before the try block, so umount runs only after a
        // mount that succeeded.
        Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk) == 0, "A small file system could not be mounted (the tests do not run as root).");
        try
        {
            using (var fill = File.Create(Path.Combine(disk, "fill")))
            {
                try
                {
                    // 128 KiB cannot fit on a 64 KiB disk, so the write runs out of space, and the
                    // fill file stays there to hold it.
                    fill.Write(new byte[128 * 1024]);
                    fill.Flush();
                }
                catch (IOException)
                {
                    // Full, as meant.
                }
            }
            string said = Probe(unprivileged: false, Path.Combine(disk, FilePreferenceStore.DefaultFileName));
            Assert.Contains($"{OpenOnce.ProblemPrefix}{FilePreferenceStore.DefaultFileName} is not being saved: the disk is full", said);
        }
        finally
        {
            // A mounted folder cannot be removed, so this has to happen before Dispose.
            Run("umount", disk);
        }
    }

    private string Probe(bool unprivileged, string? file = null)
    {
        var (exitCode, said) = ProbeProcess.Run(["open-once", file ?? Path.Combine(_folder, FilePreferenceStore.DefaultFileName)], Patience, unprivileged);
        // Written before the assertion, so the probe's words are in the test output when it fails
        // too.
        output.WriteLine(said);
        Assert.True(exitCode == 0, said);
        return said;
    }

    private static int Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
