/*
 * Builds a started world for navigation tests, with a floor, a NavigationSurface and whatever the
 * caller's build action adds. The scene is built while the constructor runs, so agents captured by
 * that action are ready once it returns. Surface settings and destinations are set afterwards, and
 * Walk then advances time and records the agent's path.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Maths;
using VorpexTeacher.Engine.Navigation;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Tests.Core;

namespace VorpexTeacher.Engine.Tests.Navigation;

/// <summary>A 20 x 20 floor with a navigation surface; tests add walls and agents on it.</summary>
internal sealed class NavigationScene
{
    public NavigationScene(Action<World> build)
    {
        World.Scenes.Register(new SceneFixture(0, w =>
        {
            // Centred half its thickness below zero, so the walkable top lies exactly at y = 0 and
            // x and z run from -10 to 10.
            Box(w, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(20f, 0.1f, 20f));
            Surface = new GameObject(w, "Navigation").AddComponent<NavigationSurface>();
            build(w);
        }));
        World.Start(0);
    }

    public World World { get; } = new();

    /// <summary>
    /// Filled in by the scene builder during World.Start, hence the null placeholder until then.
    /// </summary>
    public NavigationSurface Surface { get; private set; } = null!;

    public static BoxCollider Box(World world, string name, Vector3 center, Vector3 size, float yaw = 0f, Transform? parent = null)
    {
        var obj = new GameObject(world, name, parent);
        // Local values: with a parent, centre and yaw are relative to it, which lets a door leaf
        // hang from a hinge.
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static NavigationAgent Agent(World world, Vector3 position, float speed)
    {
        var obj = new GameObject(world, "Agent");
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavigationAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>Steps 50 fps frames until the agent stops moving or the time runs out; returns every position it passed.</summary>
    public List<Vector3> Walk(NavigationAgent agent, float maxSeconds)
    {
        var trail = new List<Vector3> { agent.Transform.Position };
        // Eight seconds give 400 steps and, with the starting point, 401 positions. An agent that
        // has arrived repeats its last position to the end of the trail.
        for (int i = 0; i < maxSeconds * 50f; i++)
        {
            World.Step(0.02f);
            trail.Add(agent.Transform.Position);
        }
        return trail;
    }
}
