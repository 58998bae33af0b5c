using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Bench;

/// <summary>
/// What the interface's font atlases cost in time and texture memory, for the characters they may hold: the
/// catalogues' alone (every start), the catalogues' with a household's names in other scripts (each atlas
/// rasterised again when such a name first shows), and the catalogues' with the whole Latin Extended, Greek
/// and Cyrillic ranges the faces have (what rasterising every script a name may hold up front would cost).
/// Each set is rasterised at every shared size of both faces, as the window does (LoadFontFromMemory, texture
/// upload included), several times in turns. Needs a display: run it under xvfb-run.
/// </summary>
internal static class FontsBenchmark
{
    private static readonly string[] Names = ["Łucja", "Мария", "Σοφία", "Nguyễn Thị Ánh", "Çağla Şimşek"];

    /// <summary>Seven of the middle sizes, about as many as one screen draws its texts from.</summary>
    private static readonly int[] ScreenSizes = [19, 22, 26, 30, 41, 56, 77];

    public static int Run(string[] args)
    {
        int rounds = args.Length > 1 && args[0] == "--rounds" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var faces = new[] { false, true }.Select(bold => (bold, Data: File.ReadAllBytes(Path.Combine(fonts, bold ? FaceMetrics.BoldFile : FaceMetrics.RegularFile)), File: FontFile.Read(Path.Combine(fonts, bold ? FaceMetrics.BoldFile : FaceMetrics.RegularFile)))).ToList();
        int[] catalogues = ShownCharacters.Codepoints();
        int[] withNames = [.. catalogues.Union(Names.SelectMany(n => n).Select(c => (int)c)).Order()];
        int[] ranges = [.. catalogues.Union(Ranges((0x100, 0x24F), (0x300, 0x36F), (0x370, 0x3FF), (0x400, 0x52F), (0x1E00, 0x1EFF))
            .Where(c => faces.All(f => f.File.Has(c)))).Order()];
        var sets = new (string Name, int[] Codepoints)[] { ("catalogues", catalogues), ("+ five names' letters", withNames), ("+ Latin Ext., Greek, Cyrillic", ranges) };

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "fonts benchmark");
        try
        {
            var sizes = Enumerable.Range(1, 256).Select(FaceMetrics.AtlasSize).Distinct().ToArray();
            var times = sets.ToDictionary(s => s.Name, _ => sizes.ToDictionary(s => s, _ => new List<double>()));
            var bytes = sets.ToDictionary(s => s.Name, _ => sizes.ToDictionary(s => s, _ => 0L));
            for (int round = 0; round < rounds; round++)
                foreach (var (name, codepoints) in sets)
                    foreach (int size in sizes)
                        foreach (var face in faces)
                        {
                            var clock = Stopwatch.StartNew();
                            var font = Raylib.LoadFontFromMemory(".ttf", face.Data, size, codepoints, codepoints.Length);
                            double ms = clock.Elapsed.TotalMilliseconds;
                            times[name][size].Add(ms);
                            bytes[name][size] += round == 0 ? (long)font.Texture.Width * font.Texture.Height * 2 : 0;
                            Raylib.UnloadFont(font);
                        }

            Console.WriteLine($"characters: {string.Join(", ", sets.Select(s => $"{s.Name} {s.Codepoints.Length}"))}; {rounds} rounds, median ms of both faces together");
            Console.WriteLine($"{"size",5} {string.Join(" ", sets.Select(s => $"{s.Name,30}"))}");
            foreach (int size in sizes)
                Console.WriteLine($"{size,5} {string.Join(" ", sets.Select(s => $"{Cell(times[s.Name][size], bytes[s.Name][size]),30}"))}");
            foreach (var (label, chosen) in new[] { ("sizes 19 to 77", ScreenSizes), ("every size", sizes) })
                Console.WriteLine($"{label,-19} {string.Join(" ", sets.Select(s => $"{Cell(chosen.SelectMany(z => Medians(times[s.Name][z])), chosen.Sum(z => bytes[s.Name][z])),30}"))}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static IEnumerable<int> Ranges(params (int First, int Last)[] ranges) =>
        ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1));

    /// <summary>The median time of each face's rasterisation, both faces' added: one size's cost.</summary>
    private static IEnumerable<double> Medians(List<double> times)
    {
        // Taken in turns, regular then bold: the even entries are one face, the odd the other.
        yield return Median(times.Where((_, i) => i % 2 == 0));
        yield return Median(times.Where((_, i) => i % 2 == 1));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Cell(IEnumerable<double> times, long bytes) => Cell(times.Sum(), bytes);

    private static string Cell(List<double> times, long bytes) => Cell(Medians(times).Sum(), bytes);

    private static string Cell(double ms, long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"{ms,8:0.0} ms {bytes / (1024.0 * 1024.0),7:0.00} MiB");
}
