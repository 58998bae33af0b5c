using VorpexTeacher.Desktop.Hosting;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The <see cref="ProceduralTextures"/> as painted by an earlier run, kept in the cache folder
/// (<see cref="BuildCache"/>, a folder per build, since a change to the painting changes the pixels) so
/// a start loads a few files instead of painting every pixel again (a tenth of a second and more). From
/// the moment it is made, a worker reads every kept texture, paints side by side those that are missing,
/// damaged, of another size than their header says or not plain files at all, and keeps them again; a
/// texture asked for waits for that. So a first launch paints all of them while the window opens, and a
/// start that draws none (the menu) waits for nothing.
/// </summary>
internal sealed class PaintedTextureCache
{
    /// <summary>RGBA, a byte each; far larger than any texture painted, so a larger one is not ours.</summary>
    public static readonly BuildCache.Layout Rgba = new("RGBA", BytesPerCell: 4, MaxExtent: 4096);

    private readonly BuildCache _cache;
    private readonly Task<Dictionary<string, (byte[] Pixels, int Width, int Height)>> _textures;

    public PaintedTextureCache(string? cacheFolder, Action<string> warn)
    {
        _cache = new BuildCache(cacheFolder, "textures", warn);
        IsEmpty = !ProceduralTextures.Names.Any(name => _cache.FileOf(name, Rgba) is { } file && File.Exists(file));
        _textures = Task.Run(ReadOrPaintAll);
    }

    /// <summary>
    /// Whether the cache holds none of the painted textures: the first launch of this build, as far as the
    /// cache can tell (told before anything is drawn, by whether the files are there).
    /// </summary>
    public bool IsEmpty { get; }

    /// <summary>The pixels of the named texture from the cache, or painted (and stored); null when no such texture is painted.</summary>
    public (byte[] Pixels, int Width, int Height)? Get(string name) =>
        ProceduralTextures.Names.Contains(name) ? _textures.Result[name] : null;

    /// <summary>Reads what is kept, paints what is not side by side, then keeps those one after another (the cache's folder is made by the first).</summary>
    private Dictionary<string, (byte[] Pixels, int Width, int Height)> ReadOrPaintAll()
    {
        var names = ProceduralTextures.Names;
        var textures = new (byte[] Pixels, int Width, int Height)?[names.Length];
        for (int i = 0; i < names.Length; i++) textures[i] = _cache.Read(names[i], Rgba);
        var missing = Enumerable.Range(0, names.Length).Where(i => textures[i] is null).ToArray();
        Parallel.ForEach(missing, i => textures[i] = ProceduralTextures.Paint(names[i])!.Value);
        foreach (int i in missing)
        {
            var (pixels, width, height) = textures[i]!.Value;
            _cache.Write(names[i], Rgba, pixels, width, height);
        }
        return Enumerable.Range(0, names.Length).ToDictionary(i => names[i], i => textures[i]!.Value);
    }
}
