using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Textures by name, made on first use: a PNG of that name in the textures folder beside the
/// executable, else one of the painted <see cref="ProceduralTextures"/> (from the cache when an earlier
/// run painted it, with its smaller copies made by <see cref="MipChain"/>). An unknown name is reported once and drawn plain white, so a missing picture never
/// stops a frame.
/// </summary>
internal sealed unsafe class TextureLibrary(string textureDirectory, PaintedTextureCache painted, Action<string> warn) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];

    /// <summary>Whether the painted textures' cache was empty at the start: a first launch.</summary>
    public bool FirstLaunch => painted.IsEmpty;

    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture)) return texture;
        texture = Load(name);
        _textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private Texture2D Load(string name)
    {
        string file = Path.Combine(textureDirectory, name + ".png");
        Texture2D texture;
        if (File.Exists(file))
        {
            texture = Raylib.LoadTexture(file);
            Raylib.GenTextureMipmaps(&texture);
        }
        else if (painted.Get(name) is var (pixels, width, height))
        {
            var (levels, count) = MipChain.Build(pixels, width, height);
            fixed (byte* data = levels)
            {
                var image = new Image { Data = data, Width = width, Height = height, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            warn($"No texture named '{name}': drawing it plain.");
            return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
