using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Maths;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.GameWorld;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// One leaf of a door, hung on a hinge object that turns about its vertical axis. Closed, every hinge
/// has no rotation of its own, and the leaf reaches from it along the wall. The crosshair's target (its
/// tag, its collider on the interactable layer) goes on the hinge where a press turns what was aimed
/// at, or on the leaf's panel where the door is turned through its parent.
/// </summary>
internal static class DoorLeaf
{
    public const float Thickness = 0.06f;

    /// <summary>
    /// Which way along the wall a leaf must reach from its hinge so that turning it by <paramref name="openingYaw"/>
    /// degrees swings it into <paramref name="intoRoom"/>, away from whoever opens it.
    /// </summary>
    public static Vector3 Reach(Vector3 intoRoom, float openingYaw)
    {
        var reach = Vector3.Transform(intoRoom, Rotations.Euler(0f, -openingYaw, 0f));
        return new Vector3(MathF.Round(reach.X), 0f, MathF.Round(reach.Z));
    }

    /// <summary>A hinge at <paramref name="hinge"/> with a leaf <paramref name="width"/> wide reaching along <paramref name="reach"/>.</summary>
    public static GameObject Hang(World world, string name, Transform parent, Vector3 hinge, Vector3 reach, float width, float height, string tag,
        bool targetOnHinge)
    {
        var hingeObject = Blocks.Empty(world, name, parent, hinge);
        var centre = reach * (width * 0.5f) + new Vector3(0f, height * 0.5f, 0f);
        var size = Blocks.Footprint(Blocks.RightOf(reach), width, height, Thickness);
        var panel = Blocks.Box(world, "Panel", hingeObject.Transform, centre, size, SchoolMaterials.DoorWood);
        var target = targetOnHinge ? hingeObject : panel;
        var collider = target.AddComponent<BoxCollider>();
        if (targetOnHinge)
        {
            collider.Center = centre;
            collider.Size = size;
        }
        target.Tag = tag;
        target.Layer = Layers.Interactable;

        // A knob on each face near the free edge, grouped as one child of the hinge so the panel's scale leaves them round.
        var knobs = Blocks.Empty(world, "Knobs", hingeObject.Transform, reach * (width - 0.12f) + new Vector3(0f, 1.0f, 0f));
        var face = Blocks.RightOf(reach) * (Thickness * 0.5f + 0.03f);
        Blocks.Shape(world, "Knob", knobs.Transform, PrimitiveShape.Sphere, face, new Vector3(0.07f), SchoolMaterials.Brass);
        Blocks.Shape(world, "Knob", knobs.Transform, PrimitiveShape.Sphere, -face, new Vector3(0.07f), SchoolMaterials.Brass);
        return hingeObject;
    }
}
