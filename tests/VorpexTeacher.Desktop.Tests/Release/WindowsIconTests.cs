using System.Buffers.Binary;
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using VorpexTeacher.Desktop.Tests.Support;

namespace VorpexTeacher.Desktop.Tests.Release;

/// <summary>
/// The Windows executable's icon: the icon file the packaging's own script writes from the game's PNG icons,
/// read back as Windows reads it, and the published VorpexTeacher.exe's resources, where Explorer, the task
/// bar and a shortcut find it (where <c>VORPEX_WINDOWS_BUILD</c> names the published folder, as CI does).
/// </summary>
public sealed class WindowsIconTests : IDisposable
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-ico-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_icon_file_keeps_each_picture_whole_under_its_own_size()
    {
        Skip.If(OperatingSystem.IsWindows(), "the script is a POSIX shell script");
        string ico = Path.Combine(_folder, "icon.ico");

        var (code, error) = MakeIco(ico, [.. Sizes.Select(Picture)]);
        Assert.True(code == 0, error);

        byte[] file = File.ReadAllBytes(ico);
        Assert.Equal((0, 1, Sizes.Length), (Le16(file, 0), Le16(file, 2), Le16(file, 4)));
        var read = new List<(int Width, int Height, int Bits, bool Whole)>();
        for (int i = 0; i < Sizes.Length; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            byte[] picture = File.ReadAllBytes(Picture(Sizes[i]));
            read.Add((Side(entry[0]), Side(entry[1]), Le16(entry, 6), file.AsSpan(offset, length).SequenceEqual(picture)));
        }
        Assert.Equal(Sizes.Select(s => (s, s, 32, true)), read);
    }

    [SkippableFact]
    public void A_picture_larger_than_an_icon_holds_is_refused()
    {
        Skip.If(OperatingSystem.IsWindows(), "the script is a POSIX shell script");

        var (code, error) = MakeIco(Path.Combine(_folder, "icon.ico"), [Picture(512)]);

        Assert.NotEqual(0, code);
        Assert.Contains("512x512", error);
    }

    [SkippableFact]
    public void The_published_executable_carries_the_games_icon_in_every_size()
    {
        string? build = Environment.GetEnvironmentVariable("VORPEX_WINDOWS_BUILD");
        Skip.If(string.IsNullOrEmpty(build), "VORPEX_WINDOWS_BUILD does not name a published win-x64 folder.");
        var resources = ExecutableResources.Read(Path.Combine(build!, "VorpexTeacher.exe"));

        // Windows shows the first icon group; each of its entries names an icon resource by number.
        var group = Assert.Single(resources, r => r.Type == IconGroupType).Data;
        Assert.Equal(1, Le16(group, 2));
        var shown = new List<(int Width, bool Whole)>();
        for (int i = 0; i < Le16(group, 4); i++)
        {
            var entry = group.AsSpan(6 + 14 * i, 14);
            int id = Le16(entry, 12);
            byte[] icon = Assert.Single(resources, r => r.Type == IconType && r.Id == id).Data;
            shown.Add((Side(entry[0]), icon.AsSpan().SequenceEqual(File.ReadAllBytes(Picture(Side(entry[0]))))));
        }
        Assert.Equal(Sizes.Select(s => (s, true)), shown);
    }

    private const int IconType = 3;
    private const int IconGroupType = 14;

    private static string Picture(int size) => Repository.File("src", "Desktop", "assets", "icons", "hicolor", $"{size}x{size}", "apps", DesktopApp.AppId + ".png");

    /// <summary>A side as an icon entry writes it: 0 stands for 256.</summary>
    private static int Side(byte written) => written == 0 ? 256 : written;

    private static int Le16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);

    private static (int ExitCode, string Error) MakeIco(string ico, IEnumerable<string> pictures)
    {
        using var run = Process.Start(new ProcessStartInfo("sh", [Repository.File("packaging", "windows", "make-ico.sh"), ico, .. pictures]) { RedirectStandardError = true })!;
        string error = run.StandardError.ReadToEnd();
        run.WaitForExit();
        return (run.ExitCode, error);
    }

    /// <summary>
    /// The resources of a Windows executable, as its resource section's three-level tree holds them (type, then
    /// name or number, then language), each with its bytes.
    /// </summary>
    private static class ExecutableResources
    {
        public static List<(int Type, int Id, byte[] Data)> Read(string path)
        {
            using var stream = File.OpenRead(path);
            using var reader = new PEReader(stream);
            var table = reader.PEHeaders.PEHeader!.ResourceTableDirectory;
            Assert.True(table.Size > 0, $"{path} has no resources at all.");
            byte[] section = [.. reader.GetSectionData(table.RelativeVirtualAddress).GetContent()];
            var found = new List<(int, int, byte[])>();
            foreach (var (type, types) in Entries(section, 0))
            foreach (var (id, ids) in Entries(section, types))
            foreach (var (_, leaf) in Entries(section, ids))
            {
                int dataAddress = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf));
                int size = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf + 4));
                found.Add((type, id, reader.GetSectionData(dataAddress).GetContent(0, size).ToArray()));
            }
            return found;
        }

        /// <summary>A directory's entries: each name or number (names as -1) and where its directory or data entry lies.</summary>
        private static IEnumerable<(int Id, int At)> Entries(byte[] section, int directory)
        {
            int count = Le16(section, directory + 12) + Le16(section, directory + 14);
            for (int i = 0; i < count; i++)
            {
                int at = directory + 16 + 8 * i;
                uint name = BinaryPrimitives.ReadUInt32LittleEndian(section.AsSpan(at));
                uint target = BinaryPrimitives.ReadUInt32LittleEndian(section.AsSpan(at + 4));
                yield return ((name & 0x8000_0000) != 0 ? -1 : (int)name, (int)(target & 0x7FFF_FFFF));
            }
        }
    }
}
