using VorpexTeacher.Desktop.Bench;
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>The window's renderer: gathers a frame's draw list from the world, then draws it. Needs an open window.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly FontCache _fonts;
    private readonly TextureLibrary _textures;
    private readonly MeshLibrary _meshes;
    private readonly StaticMeshes _statics;
    private readonly LightingShader _shader;
    private readonly FrameSubmitter _submitter;
    private readonly SceneCollector _collector;
    private readonly UiSubmitter _ui;
    private readonly DynamicResolution _automatic;
    private BareFrameSubmitter? _bare;
    private Scene? _scene;
    private int _loadCount = -1;
    private StaticScenery? _scenery;

    /// <param name="cacheFolder">Where painted textures are kept between runs; null keeps none.</param>
    /// <param name="log">Where the renderer's notes for a developer go (the debug log).</param>
    /// <param name="picture">The 3D view's share of the window, or automatic.</param>
    /// <param name="softwareRenderer">Whether the processor draws (llvmpipe and the like): automatic starts lower there.</param>
    public Renderer(string assetDirectory, string? cacheFolder, Action<string> warn, Action<string> log, RenderScale picture, bool softwareRenderer)
    {
        Picture = picture;
        _automatic = new DynamicResolution(softwareRenderer);
        _fonts = new FontCache(Path.Combine(assetDirectory, "fonts"));
        _textures = new TextureLibrary(Path.Combine(assetDirectory, "textures"), new PaintedTextureCache(cacheFolder, warn), warn);
        _meshes = new MeshLibrary();
        _statics = new StaticMeshes(_meshes, log);
        // A launch that finds no painted textures kept finds no compiled shaders in the renderer's cache either.
        _shader = new LightingShader(Path.Combine(assetDirectory, "shaders")) { StandInWhileCompiling = _textures.FirstLaunch };
        _ui = new UiSubmitter(_fonts, _textures);
        _submitter = new FrameSubmitter(_meshes, _statics, _shader, _textures, _ui);
        _collector = new SceneCollector(new UiPainter(_fonts));
    }

    /// <summary>The picture setting: the 3D view's share of the window, or automatic.</summary>
    public RenderScale Picture { get; set; }

    /// <summary>Whether the display was switched to a lower mode for the picture: the monitor stretches it, so the game draws it whole.</summary>
    public bool DisplayLowered { get; set; }

    /// <summary>The share of each side the 3D view is drawn at now.</summary>
    public float ViewShare => DisplayLowered ? 1f : Picture.Share ?? _automatic.Share;

    /// <summary>The shares automatic has used since <see cref="DynamicResolution.ResetRange"/>.</summary>
    public DynamicResolution Automatic => _automatic;

    /// <summary>How long the last whole frame took to make; automatic follows it, from frames that drew a 3D view.</summary>
    public void FrameTook(float milliseconds)
    {
        if (Picture.IsAutomatic && Frame.HasCamera) _automatic.Observe(milliseconds);
    }

    /// <summary>The last frame gathered; <see cref="Submit"/> draws it.</summary>
    public FrameDrawList Frame { get; } = new();

    public void Collect(World world)
    {
        var scene = world.Scenes.ActiveScene;
        if (scene != _scene || world.Scenes.LoadCount != _loadCount)
        {
            _scene = scene;
            _loadCount = world.Scenes.LoadCount;
            _automatic.Restart();
        }
        _fonts.NextFrame();
        _statics.Follow(world);
        // Frames drawn before the static scenery was ready cost more than the scene will: they say nothing of its pace.
        if (_statics.Scenery != _scenery)
        {
            _scenery = _statics.Scenery;
            _automatic.Restart();
        }
        _collector.Collect(world, Frame, _statics.Scenery);
        _statics.Met(_collector.MergedMet, _collector.RootsMoved);
        Frame.ViewShare = ViewShare;
    }

    /// <summary>Draws <see cref="Frame"/>; call between BeginDrawing and EndDrawing.</summary>
    public void Submit() => _submitter.Submit(Frame);

    /// <summary>Draws <see cref="Frame"/> as the benchmark's plain raylib baseline does, with the world canvases as last painted.</summary>
    public void SubmitBare() => (_bare ??= new BareFrameSubmitter(_meshes, _statics, _shader, _textures, _ui, _submitter.Canvases)).Submit(Frame);

    public void Dispose()
    {
        _bare?.Dispose();
        _submitter.Dispose();
        _shader.Dispose();
        _statics.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
