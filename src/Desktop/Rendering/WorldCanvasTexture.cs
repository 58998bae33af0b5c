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
    /// number plate shrinks to a few pixels, and without them "101" shimmers into "102". The first
    /// painting leaves them to <see cref="CatchUp"/> on a later frame: a scene opens with a dozen plates,
    /// and making all their copies at once (a tenth of a second under a software renderer) would hold
    /// back its first frame, which shows them from up close anyway.
    /// </summary>
    public void Painted(UiDrawList commands)
    {
        _painted.Clear();
        _painted.AddRange(commands.Commands);
        if (!_hasPicture)
        {
            _hasPicture = true;
            Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
            MipmapsDue = true;
            return;
        }
        MakeMipmaps();
    }

    /// <summary>The smaller copies of the first painting are still to be made.</summary>
    public bool MipmapsDue { get; private set; }

    /// <summary>Makes the smaller copies the first painting left out.</summary>
    public void CatchUp()
    {
        if (MipmapsDue) MakeMipmaps();
    }

    private void MakeMipmaps()
    {
        MipmapsDue = false;
        var texture = Target.Texture;
        Raylib.GenTextureMipmaps(&texture);
        if (_filtered) return;
        // Raylib only filters between mipmap levels once it knows the texture has them.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _filtered = true;
    }
}
