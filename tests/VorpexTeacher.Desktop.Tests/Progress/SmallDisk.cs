using System.Diagnostics;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>
/// A real, tiny file system (tmpfs) mounted on a temporary folder, to fill up or make read-only. Mounting
/// needs the right to (root in a container); without it <see cref="TryMount"/> returns null and the test skips.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly TimeSpan StaysFull = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan FillingAtMost = TimeSpan.FromSeconds(10);

    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string folder = Directory.CreateTempSubdirectory("vorpex-small-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder)) return new SmallDisk(folder);
        Directory.Delete(folder);
        return null;
    }

    /// <summary>
    /// Writes <paramref name="path"/> (or adds to it) until the disk has no room left, and keeps it so for a
    /// moment: the pages of a file just deleted are given back only when the last process holding it lets
    /// go, and a process another test is starting holds every open file of this one until it runs its
    /// program, so room can come back after the first "disk full". Unbuffered, so closing it on the full
    /// disk has nothing left to write.
    /// </summary>
    public static void FillUp(string path)
    {
        using var filler = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        var sinceLastRoom = Stopwatch.StartNew();
        var filling = Stopwatch.StartNew();
        while (sinceLastRoom.Elapsed < StaysFull && filling.Elapsed < FillingAtMost)
        {
            try
            {
                filler.Write(block);
                sinceLastRoom.Restart();
            }
            catch (IOException)
            {
                Thread.Sleep(10);
            }
        }
    }

    public void MakeReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Path)) throw new InvalidOperationException("remounting the small disk read-only failed");
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
