namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The school's surfaces painted in code, so the game ships no texture files: RGBA pixels, rows from
/// the top, each texture tiling seamlessly. A material names one of <see cref="Names"/>; its colour
/// tints it, so white keeps the painted colours.
/// </summary>
internal static class ProceduralTextures
{
    public const string FloorTiles = "floor_tiles";
    public const string Wood = "wood";
    public const string Chalkboard = "chalkboard";
    public const string Brick = "brick";
    public const string WoodFloor = "wood_floor";

    public static readonly string[] Names = [FloorTiles, Wood, Chalkboard, Brick, WoodFloor];

    /// <summary>The pixels of the named texture, or null when the name is not one of these.</summary>
    public static (byte[] Pixels, int Width, int Height)? Paint(string name) => name switch
    {
        FloorTiles => Draw(256, 256, FloorTile),
        Wood => Draw(256, 256, WoodPlanks),
        Chalkboard => Draw(512, 256, Board),
        Brick => Draw(256, 256, Bricks),
        WoodFloor => Draw(256, 256, FloorBoards),
        _ => null,
    };

    private static (byte[], int, int) Draw(int width, int height, Func<int, int, int, int, (float R, float G, float B)> shade)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var (r, g, b) = shade(x, y, width, height);
            int i = (y * width + x) * 4;
            pixels[i] = ToByte(r);
            pixels[i + 1] = ToByte(g);
            pixels[i + 2] = ToByte(b);
            pixels[i + 3] = 255;
        }
        return (pixels, width, height);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Two by two tiles of alternating cream and sand with grey grout.</summary>
    private static (float, float, float) FloorTile(int x, int y, int w, int h)
    {
        int tile = w / 2;
        int tx = x % tile, ty = y % tile;
        bool grout = tx < 3 || ty < 3;
        float n = Noise(x, y, 8, w) * 0.06f + Noise(x, y, 2, w) * 0.03f;
        if (grout) return (0.55f + n, 0.55f + n, 0.53f + n);
        bool dark = (x / tile + y / tile) % 2 == 1;
        return dark ? (0.72f + n, 0.66f + n, 0.56f + n) : (0.90f + n, 0.87f + n, 0.80f + n);
    }

    /// <summary>Four planks running along x, with grain and a darker seam.</summary>
    private static (float, float, float) WoodPlanks(int x, int y, int w, int h)
    {
        int plank = h / 4;
        int row = y / plank;
        int py = y % plank;
        float grain = MathF.Sin((x * 0.09f + Noise(x, y + row * 97, 16, w) * 6f + row * 1.7f) * 2.2f) * 0.5f + 0.5f;
        float tone = 0.05f * (row % 2) + Noise(x, y, 4, w) * 0.05f;
        float r = 0.62f - grain * 0.10f - tone, g = 0.43f - grain * 0.08f - tone, b = 0.26f - grain * 0.05f - tone;
        if (py < 2) return (r * 0.6f, g * 0.6f, b * 0.6f);
        return (r, g, b);
    }

    /// <summary>Eight courses of red-brown bricks in running bond, each brick its own shade, with pale mortar.</summary>
    private static (float, float, float) Bricks(int x, int y, int w, int h)
    {
        int course = h / 8;
        int row = y / course;
        int brick = w / 4;
        int bx = (x + (row % 2) * brick / 2) % w;
        bool mortar = y % course < 3 || bx % brick < 3;
        float n = Noise(x, y, 4, w) * 0.06f;
        if (mortar) return (0.70f + n, 0.67f + n, 0.62f + n);
        float tone = Hash(bx / brick, row) * 0.12f;
        return (0.56f - tone + n, 0.26f - tone * 0.5f + n, 0.20f - tone * 0.4f + n);
    }

    /// <summary>Narrow floorboards along x, ends staggered from board to board, lighter than the furniture wood.</summary>
    private static (float, float, float) FloorBoards(int x, int y, int w, int h)
    {
        int board = h / 8;
        int row = y / board;
        int length = w / 2;
        int bx = (x + (int)(Hash(row, 7) * length)) % w;
        bool seam = y % board < 2 || bx % length < 2;
        float grain = MathF.Sin((x * 0.05f + Noise(x, y + row * 53, 16, w) * 5f) * 2f) * 0.5f + 0.5f;
        float tone = Hash(bx / length, row) * 0.08f;
        float r = 0.74f - grain * 0.08f - tone, g = 0.55f - grain * 0.06f - tone, b = 0.34f - grain * 0.04f - tone;
        return seam ? (r * 0.65f, g * 0.65f, b * 0.65f) : (r, g, b);
    }

    /// <summary>Slate green with faint wiped chalk.</summary>
    private static (float, float, float) Board(int x, int y, int w, int h)
    {
        float smudge = MathF.Max(0f, Noise(x, y, 32, w) - 0.55f) * 0.25f + Noise(x, y, 4, w) * 0.025f;
        return (0.13f + smudge, 0.27f + smudge, 0.21f + smudge);
    }

    /// <summary>Smooth value noise in [0, 1] that repeats every <paramref name="period"/> pixels, so the textures tile.</summary>
    private static float Noise(int x, int y, int cell, int period)
    {
        int cells = Math.Max(1, period / cell);
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)fx, y0 = (int)fy;
        float sx = Smooth(fx - x0), sy = Smooth(fy - y0);
        float a = Hash(x0 % cells, y0 % cells), b = Hash((x0 + 1) % cells, y0 % cells);
        float c = Hash(x0 % cells, (y0 + 1) % cells), d = Hash((x0 + 1) % cells, (y0 + 1) % cells);
        return Lerp(Lerp(a, b, sx), Lerp(c, d, sx), sy);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
