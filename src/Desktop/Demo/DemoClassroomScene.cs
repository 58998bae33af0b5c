/*
 * Fills a world with a fixed classroom made of scaled primitive shapes, with no state kept between
 * builds beyond the shared materials. Build creates one unscaled root object, and four helpers
 * hang the shell, lamps, front wall and desks under it; nearly every visible piece goes through
 * Part, which sets the transform and attaches the renderer. The helpers read nothing from one
 * another, only the size constants, so they agree through matching numbers. Build then adds the
 * camera outside the root and hands over to DemoClassroomInterface, which also supplies the board
 * writing and door plate during BuildFront.
 */
using System.Numerics;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Demo;

/// <summary>
/// A lit classroom to look at until the game's own scenes are registered: tiled floor, plastered walls
/// with windows, ceiling lamps, three rows of desks and chairs, a blackboard, and a door with a number
/// plate, seen from the back of the room, with the play interface on top.
/// </summary>
internal sealed class DemoClassroomScene : ISceneBuilder
{
    public const int Index = 99;

    /// <summary>
    /// The room is centred on the origin with its floor at y = 0, so x runs from -5 to 5 and z from
    /// -6 at the back to 6 at the blackboard. Walls and ceiling follow these constants, but desks,
    /// windows, the camera and most sideways offsets are plain numbers that must be moved by hand
    /// when a size changes.
    /// </summary>
    private const float Width = 10f;
    private const float Depth = 12f;
    private const float Height = 3.2f;

    private static readonly Material Floor = new(Color.White, ProceduralTextures.FloorTiles, Tiling: 6f);
    private static readonly Material Ceiling = new(Color.White, ProceduralTextures.CeilingTiles, Tiling: 5f);
    private static readonly Material Wall = new(Color.FromBytes(236, 230, 205), ProceduralTextures.Wall, Tiling: 3f);
    private static readonly Material Dado = Material.Solid(Color.FromBytes(78, 128, 124));
    private static readonly Material Wood = new(Color.White, ProceduralTextures.Wood);
    private static readonly Material DarkWood = new(Color.FromBytes(150, 110, 90), ProceduralTextures.Wood);
    private static readonly Material Metal = Material.Solid(Color.FromBytes(120, 124, 130));
    private static readonly Material Board = new(Color.White, ProceduralTextures.Chalkboard);
    /// <summary>
    /// Unlit, so the lamp box shows its full colour whatever light reaches it; the room's actual
    /// light comes from the Light objects in BuildLamps.
    /// </summary>
    private static readonly Material Lamp = new(Color.FromBytes(255, 248, 225), Unlit: true);
    private static readonly Material Sky = new(Color.FromBytes(170, 205, 240), Unlit: true);
    private static readonly Material WindowFrame = Material.Solid(Color.FromBytes(245, 245, 240));
    private static readonly Material[] ChairColors =
    [
        Material.Solid(Color.FromBytes(52, 94, 160)),
        Material.Solid(Color.FromBytes(200, 70, 60)),
        Material.Solid(Color.FromBytes(70, 150, 90)),
    ];
    private static readonly Material[] BookColors =
    [
        Material.Solid(Color.FromBytes(190, 40, 40)),
        Material.Solid(Color.FromBytes(40, 90, 180)),
        Material.Solid(Color.FromBytes(230, 170, 40)),
    ];

    public int BuildIndex => Index;

    public string Name => "Demo classroom";

    public void Build(World world)
    {
        var room = new GameObject(world, "Classroom");
        BuildShell(world, room.Transform);
        BuildLamps(world, room.Transform);
        BuildFront(world, room.Transform);
        BuildDesks(world, room.Transform);

        var camera = new GameObject(world, "Main Camera");
        camera.Transform.Position = new Vector3(-0.8f, 1.65f, -5.2f);
        camera.Transform.EulerAngles = new Vector3(7f, 6f, 0f);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 62f;
        view.Background = Color.FromBytes(30, 32, 38);
        view.FogColor = Color.FromBytes(30, 32, 38);
        // The farthest room corner is about 12.7 from the camera, so fog starting at 14 leaves the
        // room clear. Fog and background share one colour, so anything placed farther off would
        // fade into the backdrop without an edge.
        view.FogStart = 14f;
        view.FogEnd = 40f;

        DemoClassroomInterface.Build(world);
    }

    /// <summary>
    /// Position, scale and yaw are relative to the parent, so a parent that is itself a scaled part
    /// would stretch and shift its children. That is why pieces are hung on the room or on an
    /// unscaled desk object. Only yaw is offered; other rotations are set on the returned object.
    /// </summary>
    private static GameObject Part(World world, string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, float yaw = 0f)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (yaw != 0f) obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return obj;
    }

    private static void BuildShell(World world, Transform room)
    {
        Part(world, "Floor", room, PrimitiveShape.Plane, Vector3.Zero, new Vector3(Width, 1f, Depth), Floor);
        var ceiling = Part(world, "Ceiling", room, PrimitiveShape.Plane, new Vector3(0f, Height, 0f), new Vector3(Width, 1f, Depth), Ceiling);
        // A half turn about Z points the plane's upper side down into the room.
        ceiling.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);

        const float t = 0.2f;
        // Walls are centred half a thickness outside the room, so their inner faces land exactly
        // on its bounds: -5 - 0.1 puts the left wall's face at x = -5. The side walls are 2 * t
        // longer than the room, 12.4 in all, to close the corners that the front and back walls,
        // only Width wide, leave open.
        Part(world, "WallLeft", room, PrimitiveShape.Box, new Vector3(-Width / 2 - t / 2, Height / 2, 0f), new Vector3(t, Height, Depth + 2 * t), Wall);
        Part(world, "WallRight", room, PrimitiveShape.Box, new Vector3(Width / 2 + t / 2, Height / 2, 0f), new Vector3(t, Height, Depth + 2 * t), Wall);
        Part(world, "WallFront", room, PrimitiveShape.Box, new Vector3(0f, Height / 2, Depth / 2 + t / 2), new Vector3(Width, Height, t), Wall);
        Part(world, "WallBack", room, PrimitiveShape.Box, new Vector3(0f, Height / 2, -Depth / 2 - t / 2), new Vector3(Width, Height, t), Wall);

        // A painted band along the lower walls, as classrooms have against scuffing chairs.
        Part(world, "DadoLeft", room, PrimitiveShape.Box, new Vector3(-Width / 2 + 0.01f, 0.5f, 0f), new Vector3(0.02f, 1f, Depth), Dado);
        Part(world, "DadoRight", room, PrimitiveShape.Box, new Vector3(Width / 2 - 0.01f, 0.5f, 0f), new Vector3(0.02f, 1f, Depth), Dado);

        for (int i = 0; i < 3; i++)
        {
            float z = -3.5f + i * 3.5f;
            // Frame, pane and bar are stacked outward from the wall, covering 0 to 0.04, 0.04 to
            // 0.06 and 0.06 to 0.08. Each front face therefore stands clear of the one behind,
            // where faces at equal depth would flicker.
            Part(world, $"WindowFrame{i}", room, PrimitiveShape.Box, new Vector3(-Width / 2 + 0.02f, 1.9f, z), new Vector3(0.04f, 1.5f, 2.0f), WindowFrame);
            Part(world, $"Window{i}", room, PrimitiveShape.Box, new Vector3(-Width / 2 + 0.05f, 1.9f, z), new Vector3(0.02f, 1.35f, 1.85f), Sky);
            Part(world, $"WindowBar{i}", room, PrimitiveShape.Box, new Vector3(-Width / 2 + 0.07f, 1.9f, z), new Vector3(0.02f, 1.35f, 0.05f), WindowFrame);
        }
    }

    private static void BuildLamps(World world, Transform room)
    {
        for (int row = 0; row < 2; row++)
        for (int column = 0; column < 2; column++)
        {
            var position = new Vector3(column == 0 ? -2.4f : 2.4f, Height - 0.04f, row == 0 ? -2.6f : 2.4f);
            var lamp = Part(world, $"Lamp{row}{column}", room, PrimitiveShape.Box, position, new Vector3(1.3f, 0.06f, 0.32f), Lamp);
            var light = new GameObject(world, "Light", lamp.Transform);
            // Set in world space because the parent lamp is squashed to 0.06 in height: a local
            // offset of 0.25 would shrink to 0.015. Reusing the room-relative position here relies
            // on the room staying at the origin, unrotated.
            light.Transform.Position = position - new Vector3(0f, 0.25f, 0f);
            var point = light.AddComponent<Light>();
            point.Color = Color.FromBytes(255, 240, 215);
            point.Intensity = 0.95f;
            point.Range = 8f;
        }
    }

    private static void BuildFront(World world, Transform room)
    {
        // Depths on this wall are measured back from its inner face. The blackboard's front lies
        // at 0.10 and its writing at 0.105; the door's front lies at 0.095 and its plate at 0.1.
        // Thickening either part means moving its lettering too, or the lettering sinks inside.
        const float wallZ = Depth / 2;
        Part(world, "BoardFrame", room, PrimitiveShape.Box, new Vector3(-1f, 1.75f, wallZ - 0.04f), new Vector3(4.4f, 1.6f, 0.06f), DarkWood);
        Part(world, "Blackboard", room, PrimitiveShape.Box, new Vector3(-1f, 1.75f, wallZ - 0.08f), new Vector3(4.2f, 1.4f, 0.04f), Board);
        Part(world, "ChalkTray", room, PrimitiveShape.Box, new Vector3(-1f, 0.93f, wallZ - 0.13f), new Vector3(4.2f, 0.04f, 0.12f), DarkWood);
        DemoClassroomInterface.BoardWriting(world, room, new Vector3(-1f, 1.78f, wallZ - 0.105f));

        Part(world, "DoorFrame", room, PrimitiveShape.Box, new Vector3(3.4f, 1.1f, wallZ - 0.03f), new Vector3(1.2f, 2.2f, 0.06f), WindowFrame);
        var door = Part(world, "Door", room, PrimitiveShape.Box, new Vector3(3.4f, 1.05f, wallZ - 0.07f), new Vector3(1.0f, 2.1f, 0.05f), DarkWood);
        door.Tag = "Door";
        Part(world, "DoorHandle", room, PrimitiveShape.Sphere, new Vector3(3.02f, 1.0f, wallZ - 0.12f), new Vector3(0.08f, 0.08f, 0.08f), Metal);
        DemoClassroomInterface.DoorPlate(world, room, new Vector3(3.4f, 1.72f, wallZ - 0.1f), "101");

        Part(world, "TeacherDesk", room, PrimitiveShape.Box, new Vector3(-3.2f, 0.4f, wallZ - 1.5f), new Vector3(1.8f, 0.8f, 0.8f), Wood);
        // Heights stack from the desk top at 0.8: the stand reaches 1.0, and the globe, of radius
        // 0.16, starts at 0.96 so that it overlaps the stand without a gap.
        Part(world, "GlobeStand", room, PrimitiveShape.Cylinder, new Vector3(-3.6f, 0.9f, wallZ - 1.5f), new Vector3(0.05f, 0.2f, 0.05f), Metal);
        Part(world, "Globe", room, PrimitiveShape.Sphere, new Vector3(-3.6f, 1.12f, wallZ - 1.5f), new Vector3(0.32f, 0.32f, 0.32f), Material.Solid(Color.FromBytes(60, 120, 200)));
        Part(world, "TeacherBook", room, PrimitiveShape.Box, new Vector3(-2.8f, 0.83f, wallZ - 1.45f), new Vector3(0.3f, 0.06f, 0.22f), BookColors[0], yaw: 20f);
    }

    private static void BuildDesks(World world, Transform room)
    {
        int n = 0;
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++, n++)
        {
            // An empty, unscaled object, so the offsets of top, legs, chair and book below are
            // true room distances. The chair lies on the negative z side, which makes each seat
            // face the blackboard.
            var desk = new GameObject(world, $"Desk{n}", room);
            desk.Transform.LocalPosition = new Vector3(-2.8f + column * 2.8f, 0f, -2.4f + row * 2.2f);
            var d = desk.Transform;
            Part(world, "Top", d, PrimitiveShape.Box, new Vector3(0f, 0.74f, 0f), new Vector3(1.2f, 0.05f, 0.6f), Wood);
            foreach (var (x, z) in new[] { (-0.55f, -0.25f), (0.55f, -0.25f), (-0.55f, 0.25f), (0.55f, 0.25f) })
                Part(world, "Leg", d, PrimitiveShape.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.04f, 0.72f, 0.04f), Metal);

            // With three colours and three columns, n % 3 equals the column, so each column gets
            // one chair colour. Changing either count turns this into a diagonal pattern.
            var chair = ChairColors[n % ChairColors.Length];
            Part(world, "Seat", d, PrimitiveShape.Box, new Vector3(0f, 0.45f, -0.6f), new Vector3(0.46f, 0.04f, 0.44f), chair);
            Part(world, "Back", d, PrimitiveShape.Box, new Vector3(0f, 0.72f, -0.83f), new Vector3(0.46f, 0.34f, 0.04f), chair);
            foreach (var (x, z) in new[] { (-0.2f, -0.4f), (0.2f, -0.4f), (-0.2f, -0.8f), (0.2f, -0.8f) })
                Part(world, "ChairLeg", d, PrimitiveShape.Cylinder, new Vector3(x, 0.22f, z), new Vector3(0.03f, 0.44f, 0.03f), Metal);

            // Desks 0, 2, 4, 6 and 8 get a book, turned by -15, 3, 21, 39 and 57 degrees so they
            // don't look lined up. Its centre at 0.79 less half its thickness, 0.025, rests it on
            // the desk top at 0.765.
            if (n % 2 == 0)
            {
                var book = Part(world, $"Book_{n}", d, PrimitiveShape.Box, new Vector3(0.2f, 0.79f, 0.05f), new Vector3(0.28f, 0.05f, 0.2f), BookColors[n % BookColors.Length], yaw: -15f + n * 9f);
                book.Tag = "Book";
            }
        }
    }
}
