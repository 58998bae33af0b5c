using System.Diagnostics;
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Bench;

/// <summary>
/// A school-sized world: a grid of rooms walled by a few hundred solid boxes, doors that keep turning,
/// room triggers, a player running into walls, and kinematic pursuers moved by code. Prints the time
/// of one physics step and the bytes a step allocates once the world has settled.
/// </summary>
internal static class PhysicsBenchmark
{
    private const float Step = 0.02f;
    private const int RoomsPerSide = 8;
    private const float RoomSize = 10f;

    public static int Run()
    {
        var world = new World();
        world.Scenes.Register(new EmptyScene());
        world.Start(0);
        var doors = BuildSchool(world);
        var player = Walker(world, "Player", new Vector3(5f, 1f, 5f), kinematic: false);
        var pursuers = new List<Rigidbody>();
        for (int i = 0; i < 3; i++) pursuers.Add(Walker(world, $"Pursuer{i}", new Vector3(15f + 10f * i, 1f, 25f), kinematic: true));
        var mask = LayerMask.Everything;

        void Frame(int i)
        {
            // Run in a slow circle, pressing against whatever wall is in the way.
            float angle = i * 0.01f;
            player.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 16f;
            foreach (var p in pursuers) p.Transform.Position += new Vector3(MathF.Sin(i * 0.02f) * 0.05f, 0f, 0f);
            if (i % 25 == 0) foreach (var door in doors) door.Rotate(0f, (i / 25) % 2 == 0 ? 90f : -90f, 0f);
            var eye = player.Transform.Position + new Vector3(0f, 0.6f, 0f);
            world.Physics.Raycast(new Ray(eye, Vector3.Normalize(player.Velocity)), out _, 5f, mask);
            world.Step(Step);
        }

        for (int i = 0; i < 2000; i++) Frame(i); // warm up: every cell a door swings into has been seen
        const int Measured = 20_000;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 2000; i < 2000 + Measured; i++) Frame(i);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        int boxes = world.Physics.Colliders.Count(c => c is BoxCollider);
        Console.WriteLine($"physics: {boxes} boxes, {doors.Count} turning doors, {world.Physics.Bodies.Count} bodies");
        Console.WriteLine($"  frame with one physics step and one raycast: {clock.Elapsed.TotalMicroseconds / Measured:F2} us");
        Console.WriteLine($"  allocated over {Measured} frames: {allocated} bytes ({(double)allocated / Measured:F2} per frame)");
        Console.WriteLine($"  player ended at {player.Transform.Position}");
        return 0;
    }

    /// <summary>Rooms on a square grid: a floor each, walls on two sides with a doorway and a door on a hinge pivot, a trigger inside.</summary>
    private static List<Transform> BuildSchool(World world)
    {
        var doors = new List<Transform>();
        for (int rx = 0; rx < RoomsPerSide; rx++)
        {
            for (int rz = 0; rz < RoomsPerSide; rz++)
            {
                var room = new GameObject(world, $"Room{rx}_{rz}");
                room.Transform.Position = new Vector3(rx * RoomSize, 0f, rz * RoomSize);
                Box(world, "Floor", room.Transform, new Vector3(5f, -0.5f, 5f), new Vector3(RoomSize, 1f, RoomSize));
                Box(world, "WallWest", room.Transform, new Vector3(0f, 1.5f, 5f), new Vector3(0.2f, 3f, RoomSize));
                Box(world, "WallSouthLeft", room.Transform, new Vector3(2f, 1.5f, 0f), new Vector3(4f, 3f, 0.2f));
                Box(world, "WallSouthRight", room.Transform, new Vector3(8f, 1.5f, 0f), new Vector3(4f, 3f, 0.2f));
                Box(world, "Desk", room.Transform, new Vector3(5f, 0.4f, 6f), new Vector3(2f, 0.8f, 1f));
                var trigger = Box(world, "BoxCheck", room.Transform, new Vector3(5f, 1f, 2f), new Vector3(2f, 2f, 1f));
                trigger.IsTrigger = true;
                var pivot = new GameObject(world, "DoorPivot", room.Transform);
                pivot.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
                Box(world, "Door", pivot.Transform, new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0.1f));
                doors.Add(pivot.Transform);
            }
        }
        return doors;
    }

    private static BoxCollider Box(World world, string name, Transform parent, Vector3 position, Vector3 size)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        return obj.AddComponent<BoxCollider>();
    }

    private static Rigidbody Walker(World world, string name, Vector3 position, bool kinematic)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.IsTrigger = kinematic;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public int BuildIndex => 0;

        public string Name => "Physics benchmark";

        public void Build(World world)
        {
        }
    }
}
