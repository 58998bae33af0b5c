using System.Numerics;
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>A canvas placed in the world: drawn into a texture of its own, then shown on a quad in the 3D pass so walls and doors hide it.</summary>
internal sealed class WorldCanvasDraw
{
    public Canvas Canvas { get; set; } = null!;

    public int TextureWidth { get; set; }

    public int TextureHeight { get; set; }

    /// <summary>The GPU-space matrix that stretches the unit quad over the canvas.</summary>
    public Matrix4x4 Model { get; set; }

    public UiDrawList Commands { get; } = new();
}
