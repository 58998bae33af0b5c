using System.Numerics;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The picture that holds the light baked into every static face, one small chart per face, packed in
/// rows. A chart's outer texels lie exactly on the face's edges, so filtering never reaches into a
/// neighbouring chart and two faces that meet get the same light where they meet. Light is kept as
/// 8-bit colour scaled by <see cref="Range"/>, so a surface under two lamps can be brighter than white
/// lets the texture show.
/// </summary>
internal sealed class LightmapAtlas
{
    /// <summary>The brightest light a texel holds: a byte of 128 is exactly 1, the light of an unlit surface.</summary>
    public const float Range = 255f / 128f;

    public const int Width = 2048;

    /// <summary>The tallest the atlas may grow; past it the charts are made coarser.</summary>
    public const int MaxHeight = 4096;

    private readonly List<(int Width, int Height)> _charts = [];
    private (int X, int Y)[] _placed = [];

    public int Height { get; private set; }

    /// <summary>The texels, RGBA, row by row from the bottom of the texture; made by <see cref="Pack"/>.</summary>
    public byte[] Pixels { get; private set; } = [];

    /// <summary>Asks for a chart of <paramref name="width"/> by <paramref name="height"/> texels; returns its number.</summary>
    public int Add(int width, int height)
    {
        if (width > Width) throw new ArgumentOutOfRangeException(nameof(width), width, $"A chart is at most {Width} texels wide.");
        _charts.Add((width, height));
        return _charts.Count - 1;
    }

    /// <summary>Places every chart, tallest first, in rows across the atlas; false when they do not fit in <see cref="MaxHeight"/>.</summary>
    public bool Pack()
    {
        var order = Enumerable.Range(0, _charts.Count).OrderByDescending(i => _charts[i].Height).ThenByDescending(i => _charts[i].Width).ToArray();
        _placed = new (int, int)[_charts.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = _charts[i];
            if (x + w > Width)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            _placed[i] = (x, y);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        Height = Math.Max(1, y + rowHeight);
        if (Height > MaxHeight) return false;
        Pixels = new byte[Width * Height * 4];
        return true;
    }

    /// <summary>Where point (<paramref name="s"/>, <paramref name="t"/>) of a chart's face (each 0 to 1 across it) is found in the atlas.</summary>
    public Vector2 Coordinate(int chart, float s, float t)
    {
        var (w, h) = _charts[chart];
        var (x, y) = _placed[chart];
        return new Vector2((x + 0.5f + s * (w - 1)) / Width, (y + 0.5f + t * (h - 1)) / Height);
    }

    /// <summary>The size of a chart in texels.</summary>
    public (int Width, int Height) Size(int chart) => _charts[chart];

    /// <summary>Stores the light of texel (<paramref name="i"/>, <paramref name="j"/>) of a chart.</summary>
    public void Set(int chart, int i, int j, Vector3 light)
    {
        var (x, y) = _placed[chart];
        int at = ((y + j) * Width + x + i) * 4;
        Pixels[at] = Encode(light.X);
        Pixels[at + 1] = Encode(light.Y);
        Pixels[at + 2] = Encode(light.Z);
        Pixels[at + 3] = 255;
    }

    /// <summary>The light a chart's texel holds, as the shader reads it back.</summary>
    public Vector3 Get(int chart, int i, int j)
    {
        var (x, y) = _placed[chart];
        int at = ((y + j) * Width + x + i) * 4;
        return new Vector3(Pixels[at], Pixels[at + 1], Pixels[at + 2]) * (Range / 255f);
    }

    private static byte Encode(float light) => (byte)Math.Clamp(MathF.Round(light / Range * 255f), 0f, 255f);
}
