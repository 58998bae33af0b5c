using Raylib_cs;
using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The render texture one world canvas is painted into, and the drawing steps it was last painted
/// with: a plate whose steps come out the same next frame shows the same picture, so it is not
/// painted again.
/// </summary>
internal sealed unsafe class WorldCanvasTexture(RenderTexture2D target)
{
    private readonly List<UiCommand> _painted = [];
    private bool _hasPicture;
    private bool _filtered;

    public RenderTexture2D Target { get; } = target;

    public Texture2D Texture => Target.Texture;

    /// <summary>True when the texture already holds what <paramref name="commands"/> would paint.</summary>
    public bool Shows(UiDrawList commands)
    {
        if (!_hasPicture || _painted.Count != commands.Count) return false;
        var steps = commands.Commands;
        for (int i = 0; i < steps.Count; i++)
            if (_painted[i] != steps[i]) return false;
        return true;
    }

    /// <summary>
    /// Notes what was just painted and remakes the texture's smaller copies. Seen from across the room a
    /// number plate shrinks to a few pixels, and without them "101" shimmers into "102".
    /// </summary>
    public void Painted(UiDrawList commands)
    {
        _painted.Clear();
        _painted.AddRange(commands.Commands);
        _hasPicture = true;
        var texture = Target.Texture;
        Raylib.GenTextureMipmaps(&texture);
        if (_filtered) return;
        // Raylib only filters between mipmap levels once it knows the texture has them.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _filtered = true;
    }
}
