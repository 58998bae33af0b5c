using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Rendering;

/// <summary>Draws its object as a primitive shape, sized by the object's scale, while the component is enabled and the object active.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Material Material { get; set; } = Material.Solid(Color.White);
}
