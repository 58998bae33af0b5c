using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.GameWorld;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>The pieces every part of the school is made of: empty anchors, shapes to look at, and solid boxes that stop the player.</summary>
internal static class Blocks
{
    /// <summary>
    /// Marks <paramref name="obj"/> and everything under it as built for good (<see cref="GameObject.IsStatic"/>),
    /// so the renderer lights and merges it once. Call it when the piece is complete; nothing that moves,
    /// turns, or is switched on and off may be under it.
    /// </summary>
    public static GameObject Fixed(GameObject obj)
    {
        obj.IsStatic = true;
        foreach (var child in obj.Transform.Children) Fixed(child.GameObject);
        return obj;
    }

    /// <summary>A group that never moves itself but may hold things that do (a door's frame beside its leaves); only the group is marked.</summary>
    public static GameObject Group(World world, string name, Transform parent, Vector3 localPosition)
    {
        var obj = Empty(world, name, parent, localPosition);
        obj.IsStatic = true;
        return obj;
    }

    public static GameObject Empty(World world, string name, Transform parent, Vector3 localPosition)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>A shape centred on <paramref name="centre"/> and <paramref name="size"/> across, with no collider.</summary>
    public static GameObject Shape(World world, string name, Transform parent, PrimitiveShape shape, Vector3 centre, Vector3 size, Material material)
    {
        var obj = Empty(world, name, parent, centre);
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return obj;
    }

    public static GameObject Box(World world, string name, Transform parent, Vector3 centre, Vector3 size, Material material) =>
        Shape(world, name, parent, PrimitiveShape.Box, centre, size, material);

    /// <summary>A box the player cannot walk through: a wall, a cupboard. It is on the walls layer, so the crosshair looks past it.</summary>
    public static GameObject Solid(World world, string name, Transform parent, Vector3 centre, Vector3 size, Material material)
    {
        var obj = Box(world, name, parent, centre, size, material);
        obj.AddComponent<BoxCollider>();
        obj.Layer = Layers.Walls;
        return obj;
    }

    /// <summary>Makes an unscaled object solid over a box of its own space, for furniture drawn from several small shapes.</summary>
    public static void Block(GameObject obj, Vector3 centre, Vector3 size)
    {
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = centre;
        collider.Size = size;
        obj.Layer = Layers.Walls;
    }

    /// <summary>A size given across and along a facing direction, turned into the x and z of the world.</summary>
    public static Vector3 Footprint(Vector3 facing, float across, float height, float along) =>
        MathF.Abs(facing.X) > 0.5f ? new Vector3(along, height, across) : new Vector3(across, height, along);

    /// <summary>The horizontal direction a quarter turn to the right of <paramref name="facing"/>.</summary>
    public static Vector3 RightOf(Vector3 facing) => new(facing.Z, 0f, -facing.X);

    /// <summary>The yaw in degrees that turns the world's forward (+z) onto <paramref name="facing"/>.</summary>
    public static float YawOf(Vector3 facing) => MathF.Round(MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI);
}
