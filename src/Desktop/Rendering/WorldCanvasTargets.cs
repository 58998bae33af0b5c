using Raylib_cs;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>The render textures world canvases are drawn into, one per canvas, remade when its size changes and freed when it is gone.</summary>
internal sealed unsafe class WorldCanvasTargets : IDisposable
{
    private readonly Dictionary<Canvas, Target> _targets = [];
    private readonly List<Canvas> _stale = [];
    private long _frame;

    public RenderTexture2D Get(Canvas canvas, int width, int height)
    {
        if (_targets.TryGetValue(canvas, out var target) && target.Texture.Texture.Width == width && target.Texture.Texture.Height == height)
        {
            target.LastUsed = _frame;
            return target.Texture;
        }
        if (target is not null) Raylib.UnloadRenderTexture(target.Texture);
        var texture = Raylib.LoadRenderTexture(width, height);
                _targets[canvas] = new Target(texture) { LastUsed = _frame };
        return texture;
    }

    /// <summary>
    /// Remakes the smaller copies of a canvas's texture after drawing into it. Seen from across the
    /// room a number plate shrinks to a few pixels, and without them "101" shimmers into "102".
    /// </summary>
    public void MakeMipmaps(Canvas canvas)
    {
        var target = _targets[canvas];
        var texture = target.Texture.Texture;
        Raylib.GenTextureMipmaps(&texture);
        if (target.Filtered) return;
        // Raylib only filters between mipmap levels once it knows the texture has them.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        target.Filtered = true;
    }

    /// <summary>Frees the textures of canvases not drawn this frame.</summary>
    public void EndFrame()
    {
        _stale.Clear();
        foreach (var (canvas, target) in _targets)
            if (target.LastUsed != _frame) _stale.Add(canvas);
        foreach (var canvas in _stale)
        {
            Raylib.UnloadRenderTexture(_targets[canvas].Texture);
            _targets.Remove(canvas);
        }
        _frame++;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target.Texture);
        _targets.Clear();
    }

    private sealed class Target(RenderTexture2D texture)
    {
        public RenderTexture2D Texture { get; } = texture;

        public long LastUsed { get; set; }

        public bool Filtered { get; set; }
    }
}
