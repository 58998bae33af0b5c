using System.Diagnostics;
using VorpexTeacher.Engine.Storage;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// The real game on a cache whose texture files were swapped for things no file read may trust: a FIFO
/// (which blocks a plain open for ever), a link to an endless device, and a file far larger than any
/// texture. It paints those textures again, ends by itself, and leaves plain files in their place.
/// </summary>
public sealed class TextureCacheFaultTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-cache-faults-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_fifo_a_device_link_or_a_huge_file_in_the_cache_is_painted_again_without_a_hang()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and /dev/zero are Linux's.");
        string cache = Path.Combine(_folder, "cache");
        var (filled, fillLog) = Story(cache, "first");
        Assert.True(filled == 0, fillLog);
        string[] kept = Directory.GetFiles(Path.Combine(cache, DesktopApp.AppFolder, "textures"), "*.rgba", SearchOption.AllDirectories).Order().ToArray();
        Assert.True(kept.Length >= 3, $"Story mode kept only {kept.Length} textures.");

        File.Delete(kept[0]);
        using (var mkfifo = Process.Start("mkfifo", [kept[0]])) mkfifo.WaitForExit();
        File.Delete(kept[1]);
        File.CreateSymbolicLink(kept[1], "/dev/zero");
        // Sparse: a gigabyte and a half that takes no room on the disk.
        using (var huge = new FileStream(kept[2], FileMode.Create)) huge.SetLength(1536L * 1024 * 1024);

        var (exitCode, log) = Story(cache, "second");
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        foreach (string file in kept[..3])
            Assert.True(StoredFile.Read(file, 1024 * 1024, out _, out string? problem) == StoredFileState.Read, $"{file} was not rewritten as a texture: {problem}");
    }

    private (int ExitCode, string Log) Story(string cache, string run) =>
        GameProcess.RunInWindow(environment => environment["XDG_CACHE_HOME"] = cache,
            "--scene", "1", "--frames", "10", "--ads", "off", "--data-dir", Path.Combine(_folder, run));
}
