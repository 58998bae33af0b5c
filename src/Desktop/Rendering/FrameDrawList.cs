using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Everything one frame draws, gathered from the world before any drawing starts: the camera, the
/// nearest lights, the meshes, the world canvases and the screen interface. Its lists are kept and
/// refilled every frame, so a steady scene allocates nothing.
/// </summary>
internal sealed class FrameDrawList
{
    /// <summary>How many point lights reach the shader in a frame; the ones nearest the camera win. Each mesh takes at most <see cref="MeshLights.Max"/> of them.</summary>
    public const int MaxLights = 16;

    private readonly List<WorldCanvasDraw> _worldCanvasPool = [];

    public bool HasCamera { get; set; }

    /// <summary>The share of each side of the window the 3D view is drawn at (1: the window's own size); the interface is drawn at full size.</summary>
    public float ViewShare { get; set; } = 1f;

    public CameraView Camera { get; set; }

    public List<MeshDraw> Opaque { get; } = [];

    /// <summary>Meshes whose colour lets the background through; drawn after the opaque ones.</summary>
    public List<MeshDraw> Transparent { get; } = [];

    public LightDraw[] Lights { get; } = new LightDraw[MaxLights];

    public int LightCount { get; set; }

    public int WorldCanvasCount { get; private set; }

    public UiDrawList Overlay { get; } = new();

    public WorldCanvasDraw WorldCanvas(int index) => _worldCanvasPool[index];

    public void Clear()
    {
        HasCamera = false;
        Opaque.Clear();
        Transparent.Clear();
        LightCount = 0;
        WorldCanvasCount = 0;
        Overlay.Clear();
    }

    public WorldCanvasDraw AddWorldCanvas()
    {
        if (WorldCanvasCount == _worldCanvasPool.Count) _worldCanvasPool.Add(new WorldCanvasDraw());
        var draw = _worldCanvasPool[WorldCanvasCount++];
        draw.Commands.Clear();
        return draw;
    }
}
