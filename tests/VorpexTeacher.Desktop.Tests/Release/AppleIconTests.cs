/*
 * Runs the packaging's make-icns.sh through MakeIcns, which hands back the exit code and the error
 * text. One test gives it four PNG icons and walks the resulting file entry by entry, checking
 * each type against the width of the picture stored under it. The other gives it a size without a
 * type and expects a failure that names the size.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Desktop.Tests.Window;

namespace VorpexTeacher.Desktop.Tests.Release;

/// <summary>The macOS bundle's icon file, written by the packaging's own script from the game's PNG icons, read back as macOS reads it.</summary>
public sealed class AppleIconTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-icns-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void Each_picture_is_kept_whole_under_the_type_its_size_has()
    {
        Skip.If(OperatingSystem.IsWindows(), "the script is a POSIX shell script");
        // Serves as input and expectation: the keys choose the pictures, and the entries must come
        // back in the same order.
        var sizes = new Dictionary<int, string> { [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09" };
        var pictures = sizes.Keys.Select(size => Repository.File("src", "Desktop", "assets", "icons", "hicolor", $"{size}x{size}", "apps", DesktopApp.AppId + ".png")).ToList();
        string icns = Path.Combine(_folder, "icon.icns");

        var (code, error) = MakeIcns(icns, pictures);
        Assert.True(code == 0, error);

        byte[] file = File.ReadAllBytes(icns);
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // The length in the header is big-endian and counts the whole file, header included.
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var read = new List<(string Type, int Width)>();
        for (int at = 8; at < file.Length;)
        {
            string type = Encoding.ASCII.GetString(file, at, 4);
            // The length counts the entry's own 8 bytes of type and length. An entry at 8 with
            // length 108 has its picture in bytes 16 to 115, and the next entry starts at 116.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            string picture = Path.Combine(_folder, $"{type}.png");
            File.WriteAllBytes(picture, file[(at + 8)..(at + length)]);
            read.Add((type, PngImage.Read(picture).Width));
            at += length;
        }
        Assert.Equal(sizes.Select(s => (s.Value, s.Key)), read);
    }

    [SkippableFact]
    public void A_picture_of_a_size_the_format_has_no_type_for_is_refused()
    {
        Skip.If(OperatingSystem.IsWindows(), "the script is a POSIX shell script");
        string picture = Repository.File("src", "Desktop", "assets", "icons", "hicolor", "48x48", "apps", DesktopApp.AppId + ".png");

        var (code, error) = MakeIcns(Path.Combine(_folder, "icon.icns"), [picture]);

        Assert.NotEqual(0, code);
        Assert.Contains("48x48", error);
    }

    private static (int ExitCode, string Error) MakeIcns(string icns, IEnumerable<string> pictures)
    {
        using var run = Process.Start(new ProcessStartInfo("sh", [Repository.File("packaging", "macos", "make-icns.sh"), icns, .. pictures]) { RedirectStandardError = true })!;
        // Read to the end before waiting, since a script blocked on a full pipe would never exit.
        string error = run.StandardError.ReadToEnd();
        run.WaitForExit();
        return (run.ExitCode, error);
    }
}
