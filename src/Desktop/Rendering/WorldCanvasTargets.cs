using Raylib_cs;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The textures world canvases are painted into, one per canvas, remade when its size changes. A
/// canvas out of view keeps its texture, so turning back to it costs no painting; the texture is freed
/// when the canvas is destroyed.
/// </summary>
internal sealed class WorldCanvasTargets : IDisposable
{
    private readonly Dictionary<Canvas, WorldCanvasTexture> _textures = [];
    private readonly List<Canvas> _gone = [];

    public WorldCanvasTexture Get(Canvas canvas, int width, int height)
    {
        if (_textures.TryGetValue(canvas, out var texture) && texture.Texture.Width == width && texture.Texture.Height == height) return texture;
        if (texture is not null) Raylib.UnloadRenderTexture(texture.Target);
        texture = new WorldCanvasTexture(Raylib.LoadRenderTexture(width, height));
        _textures[canvas] = texture;
        return texture;
    }

    /// <summary>The texture a canvas was last painted into, if it has one.</summary>
    public WorldCanvasTexture? Find(Canvas canvas) => _textures.GetValueOrDefault(canvas);

    /// <summary>Frees the textures of canvases that no longer exist.</summary>
    public void EndFrame()
    {
        _gone.Clear();
        foreach (var canvas in _textures.Keys)
            if (canvas.IsDestroyed) _gone.Add(canvas);
        foreach (var canvas in _gone)
        {
            Raylib.UnloadRenderTexture(_textures[canvas].Target);
            _textures.Remove(canvas);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadRenderTexture(texture.Target);
        _textures.Clear();
    }
}
