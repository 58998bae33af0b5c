using VorpexTeacher.Desktop.Hosting;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The <see cref="ProceduralTextures"/> as painted by an earlier run, kept in the cache folder
/// (<see cref="BuildCache"/>, a folder per build, since a change to the painting changes the pixels) so
/// a start loads a few files instead of painting every pixel again (a tenth of a second and more). A
/// file that is missing, damaged, of another size than its header says or not a plain file at all is
/// painted again and rewritten. When none is there (a first launch), all are painted at once on worker
/// threads from the moment the renderer is made, and a texture asked for waits for them.
/// </summary>
internal sealed class PaintedTextureCache
{
    /// <summary>RGBA, a byte each; far larger than any texture painted, so a larger one is not ours.</summary>
    public static readonly BuildCache.Layout Rgba = new("RGBA", BytesPerCell: 4, MaxExtent: 4096);

    private readonly BuildCache _cache;

    /// <summary>On a first launch, every texture painted at once on worker threads while the window opens.</summary>
    private readonly Task<Dictionary<string, (byte[] Pixels, int Width, int Height)>>? _paintedAhead;

    public PaintedTextureCache(string? cacheFolder, Action<string> warn)
    {
        _cache = new BuildCache(cacheFolder, "textures", warn);
        IsEmpty = !ProceduralTextures.Names.Any(name => _cache.FileOf(name, Rgba) is { } file && File.Exists(file));
        if (IsEmpty) _paintedAhead = Task.Run(PaintAll);
    }

    /// <summary>
    /// Whether the cache holds none of the painted textures: the first launch of this build, as far as the
    /// cache can tell (told before anything is drawn, by whether the files are there).
    /// </summary>
    public bool IsEmpty { get; }

    /// <summary>The pixels of the named texture from the cache, or painted (and stored); null when no such texture is painted.</summary>
    public (byte[] Pixels, int Width, int Height)? Get(string name)
    {
        if (!ProceduralTextures.Names.Contains(name)) return null;
        if (_paintedAhead is not null) return _paintedAhead.Result[name];
        if (_cache.Read(name, Rgba) is { } kept) return kept;
        var painted = ProceduralTextures.Paint(name)!.Value;
        _cache.Write(name, Rgba, painted.Pixels, painted.Width, painted.Height);
        return painted;
    }

    /// <summary>Paints every texture side by side, then keeps them in the cache one after another (the cache's folder is made by the first).</summary>
    private Dictionary<string, (byte[] Pixels, int Width, int Height)> PaintAll()
    {
        var painted = new (byte[] Pixels, int Width, int Height)[ProceduralTextures.Names.Length];
        Parallel.For(0, painted.Length, i => painted[i] = ProceduralTextures.Paint(ProceduralTextures.Names[i])!.Value);
        var byName = new Dictionary<string, (byte[] Pixels, int Width, int Height)>();
        for (int i = 0; i < painted.Length; i++)
        {
            var (pixels, width, height) = painted[i];
            _cache.Write(ProceduralTextures.Names[i], Rgba, pixels, width, height);
            byName[ProceduralTextures.Names[i]] = painted[i];
        }
        return byName;
    }
}
