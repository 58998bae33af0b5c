namespace VorpexTeacher.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, scaled to the window.</summary>
    ScreenSpaceOverlay,

    /// <summary>A flat panel placed in the world by its object's transform (door number plates).</summary>
    WorldSpace,
}
