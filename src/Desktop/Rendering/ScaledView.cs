using System.Numerics;
using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The 3D view drawn into a picture smaller than the window and stretched over it once, smoothly, so a
/// slow computer shades fewer pixels; the interface is drawn after, at the window's own size. The
/// picture is made again only when its size changes.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>The size the view is drawn at for <paramref name="share"/> of each side of the window (at least one pixel).</summary>
    public static (int Width, int Height) Size(int screenWidth, int screenHeight, float share) =>
        (Math.Max(1, (int)MathF.Round(screenWidth * share)), Math.Max(1, (int)MathF.Round(screenHeight * share)));

    /// <summary>Starts drawing into the smaller picture; <see cref="End"/> stretches it over the window.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        var picture = _target.Texture;
        // A render texture lies upside down; its alpha (a plate's soft edge) must not let the window's old picture through.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), new Rectangle(0f, 0f, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
