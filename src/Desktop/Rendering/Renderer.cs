using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>The window's renderer: gathers a frame's draw list from the world, then draws it. Needs an open window.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly FontCache _fonts;
    private readonly TextureLibrary _textures;
    private readonly MeshLibrary _meshes;
    private readonly LightingShader _shader;
    private readonly FrameSubmitter _submitter;
    private readonly SceneCollector _collector;

    public Renderer(string assetDirectory, Action<string> warn)
    {
        _fonts = new FontCache(Path.Combine(assetDirectory, "fonts"));
        _textures = new TextureLibrary(Path.Combine(assetDirectory, "textures"), warn);
        _meshes = new MeshLibrary();
        _shader = new LightingShader(Path.Combine(assetDirectory, "shaders"));
        _submitter = new FrameSubmitter(_meshes, _shader, _textures, new UiSubmitter(_fonts, _textures));
        _collector = new SceneCollector(new UiPainter(_fonts));
    }

    /// <summary>The last frame gathered; <see cref="Submit"/> draws it.</summary>
    public FrameDrawList Frame { get; } = new();

    public void Collect(World world)
    {
        _fonts.NextFrame();
        _collector.Collect(world, Frame);
    }

    /// <summary>Draws <see cref="Frame"/>; call between BeginDrawing and EndDrawing.</summary>
    public void Submit() => _submitter.Submit(Frame);

    public void Dispose()
    {
        _submitter.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
