namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// A texture's smaller copies made on the processor, each a 2 x 2 average of the one before, down to a
/// single pixel: the levels one after another, as raylib uploads them. The painted textures are given
/// theirs this way because having the driver make them costs far more at start-up under a software
/// renderer (a tenth of a second for the first texture), and the picture is the same.
/// </summary>
internal static class MipChain
{
    /// <summary>All levels of an RGBA image, the image itself first, and how many there are.</summary>
    public static (byte[] Levels, int Count) Build(byte[] rgba, int width, int height)
    {
        int total = 0, count = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
            count++;
            if (w == 1 && h == 1) break;
        }
        var levels = new byte[total];
        rgba.CopyTo(levels, 0);
        int from = 0, to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
            {
                // The two rows and columns averaged; a side already one pixel long is not halved.
                int x0 = x * 2, x1 = Math.Min(x0 + 1, w - 1), y0 = y * 2, y1 = Math.Min(y0 + 1, h - 1);
                for (int c = 0; c < 4; c++)
                {
                    int sum = levels[from + (y0 * w + x0) * 4 + c] + levels[from + (y0 * w + x1) * 4 + c]
                        + levels[from + (y1 * w + x0) * 4 + c] + levels[from + (y1 * w + x1) * 4 + c];
                    levels[to + (y * nw + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
            from = to;
            to += nw * nh * 4;
        }
        return (levels, count);
    }
}
