/*
 * Checks agents, walkable grids and path searches together in small scenes made of boxes. A test's
 * lambda puts walls and usually an agent into the scene, the test sets radius and cell size where
 * they matter, and Walk returns the agent's positions, the last being where it ended up. Two tests
 * leave walking out and ask a grid about single points, turning a position into a cell with CellOf
 * and then asking IsWalkable. The margins asserted around walls are half the wall's size plus a
 * clearance for the agent.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Navigation;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    [Fact]
    public void An_agent_walks_round_a_wall_to_its_goal_without_entering_the_wall()
    {
        // Assigned by the lambda while the scene is being constructed, so it is set before
        // SetDestination uses it.
        NavigationAgent agent = null!;
        var scene = new NavigationScene(w =>
        {
            // A wall across the straight line, open at its ends.
            NavigationScene.Box(w, "Wall", new Vector3(0f, 1.5f, 0f), new Vector3(12f, 3f, 0.5f));
            agent = NavigationScene.Agent(w, new Vector3(0f, 1f, -5f), speed: 4.5f);
        });
        var goal = new Vector3(0f, 0f, 5f);
        agent.SetDestination(goal);

        var trail = scene.Walk(agent, maxSeconds: 8f);

        var end = trail[^1];
        // Compared in x and z alone, because the agent keeps its starting height of 1 while the
        // goal lies at 0.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z)) < 0.01f, $"stopped at {end}");
        Assert.True(agent.PathReachesDestination);
        // The wall's half sizes are 6 and 0.25; both limits add 0.3, so a path that merely grazes
        // the wall fails too.
        Assert.All(trail, p => Assert.False(MathF.Abs(p.X) < 6.3f && MathF.Abs(p.Z) < 0.55f, $"passed through the wall at {p}"));
        Assert.All(trail, p => Assert.Equal(1f, p.Y));
        // Round the end of the wall: at least 6 + 6 units sideways on top of the 10 ahead, at 4.5 units a second.
        int framesMoving = trail.Zip(trail.Skip(1)).Count(pair => pair.First != pair.Second);
        // Round corners at x = 6.3, z = -0.55 and 0.55, the shortest way is 7.71 + 1.1 + 7.71,
        // about 16.5 units or 3.67 seconds; the range runs from 3.18 to 3.78.
        Assert.InRange(framesMoving * 0.02f, 14.3f / 4.5f, 17f / 4.5f);
    }

    [Fact]
    public void A_closed_door_stops_the_agent_as_near_as_it_gets_and_once_swung_open_it_walks_through()
    {
        NavigationAgent agent = null!;
        GameObject door = null!;
        var scene = new NavigationScene(w =>
        {
            // A wall from edge to edge with a one-unit doorway at x = 0, closed by a door leaf hinged at x = -0.5.
            NavigationScene.Box(w, "WallLeft", new Vector3(-5.5f, 1.5f, 0f), new Vector3(10f, 3f, 0.2f));
            NavigationScene.Box(w, "WallRight", new Vector3(5.5f, 1.5f, 0f), new Vector3(10f, 3f, 0.2f));
            door = new GameObject(w, "Hinge");
            door.Transform.Position = new Vector3(-0.5f, 0f, 0f);
            NavigationScene.Box(w, "Leaf", new Vector3(0.5f, 1.5f, 0f), new Vector3(1f, 3f, 0.1f), parent: door.Transform);
            agent = NavigationScene.Agent(w, new Vector3(0f, 0f, -4f), speed: 4f);
        });
        // The doorway runs from x = -0.5 to 0.5; a radius of 0.2 off each side leaves 0.6 units,
        // about six cells, for the agent's centre.
        scene.Surface.Settings = new GridSettings { AgentRadius = 0.2f, CellSize = 0.1f };
        agent.SetDestination(new Vector3(0f, 0f, 4f));

        var shut = scene.Walk(agent, maxSeconds: 3f)[^1];
        Assert.False(agent.PathReachesDestination);
        // The leaf's near face is at z = -0.05, so with the radius of 0.2 the centre should halt
        // at about -0.25 or a little before it.
        Assert.InRange(shut.Z, -1f, -0.2f);

        int version = scene.Surface.Version;
        // Swings the leaf out of the doorway to lie along z at x = -0.5. The test neither recuts
        // the surface nor sets the destination again: both the new version and the new path must
        // come from walking on.
        door.Transform.Rotate(0f, -90f, 0f);
        var open = scene.Walk(agent, maxSeconds: 3f)[^1];
        Assert.True(scene.Surface.Version > version);
        Assert.True(agent.PathReachesDestination);
        Assert.Equal(4f, open.Z, 2);
    }

    [Fact]
    public void A_surface_cut_from_the_wall_layers_alone_walks_through_a_closed_door_on_another_layer()
    {
        const int walls = 9, doors = 8;
        NavigationAgent agent = null!;
        var scene = new NavigationScene(w =>
        {
            NavigationScene.Box(w, "WallLeft", new Vector3(-5.5f, 1.5f, 0f), new Vector3(10f, 3f, 0.2f)).GameObject.Layer = walls;
            NavigationScene.Box(w, "WallRight", new Vector3(5.5f, 1.5f, 0f), new Vector3(10f, 3f, 0.2f)).GameObject.Layer = walls;
            NavigationScene.Box(w, "Leaf", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 3f, 0.1f)).GameObject.Layer = doors;
            // Start and goal share x = 3, with the right-hand wall between them, so the agent has
            // to go aside to the doorway at x = 0 and come back.
            agent = NavigationScene.Agent(w, new Vector3(3f, 0f, -4f), speed: 4f);
        });
        scene.Surface.Settings = new GridSettings { AgentRadius = 0.2f, CellSize = 0.1f };
        // The floor (layer 0) still sets the ground's extent.
        scene.Surface.WallLayers = LayerMask.Of(0, walls);
        agent.SetDestination(new Vector3(3f, 0f, 4f));

        var trail = scene.Walk(agent, maxSeconds: 5f);

        Assert.True(agent.PathReachesDestination);
        Assert.Equal(4f, trail[^1].Z, 2);
        // 0.3 is the wall's half thickness of 0.1 plus the radius of 0.2; crossing that strip is
        // allowed only within the doorway.
        Assert.All(trail, p => Assert.False(MathF.Abs(p.Z) < 0.3f && MathF.Abs(p.X) > 0.5f, $"crossed a wall at {p}"));
    }

    [Fact]
    public void Only_solid_bodiless_boxes_in_the_agents_height_band_block_and_a_turned_box_blocks_its_true_shadow()
    {
        var scene = new NavigationScene(w =>
        {
            // Its underside is at y = 3, whereas the table further down fills y = 0 to 0.8 and
            // does block.
            NavigationScene.Box(w, "Ceiling", new Vector3(-6f, 3.1f, 0f), new Vector3(2f, 0.2f, 2f));
            NavigationScene.Box(w, "Trigger", new Vector3(-3f, 1f, 0f), new Vector3(2f, 2f, 2f)).IsTrigger = true;
            var body = NavigationScene.Box(w, "Body", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            body.GameObject.AddComponent<Rigidbody>();
            NavigationScene.Box(w, "Table", new Vector3(3f, 0.4f, 0f), new Vector3(2f, 0.8f, 2f));
            // A long thin wall turned 45 degrees: its axis-aligned bounds are a 4.3-unit square, its shadow a diagonal strip.
            NavigationScene.Box(w, "Diagonal", new Vector3(6f, 1.5f, 6f), new Vector3(6f, 3f, 0.2f), yaw: 45f);
        });
        scene.Surface.Settings = new GridSettings { AgentRadius = 0.1f, CellSize = 0.1f };
        var grid = scene.Surface.Grid;
        bool Walkable(float x, float z)
        {
            var (cx, cz) = grid.CellOf(new Vector3(x, 0f, z));
            return grid.IsWalkable(cx, cz);
        }

        Assert.True(Walkable(-6f, 0f), "a ceiling above the agents");
        Assert.True(Walkable(-3f, 0f), "a trigger");
        Assert.True(Walkable(0f, 0f), "a body");
        Assert.False(Walkable(3f, 0f), "a table");
        Assert.True(Walkable(9f, 0f), "beyond everything, but still floor");
        Assert.False(Walkable(6f, 6f), "the diagonal wall's middle");
        // The point is 1.5 off the centre on both axes, which is 2.12 along a wall whose half
        // length is 3.
        Assert.False(Walkable(7.5f, 4.5f), "along the diagonal wall (a right turn takes its length from +x towards -z)");
        // Also 2.12 from the centre, but square to the wall; a cut made from the axis-aligned
        // bounds, which reach about 2.19 each way, would block it.
        Assert.True(Walkable(7.5f, 7.5f), "a corner of its bounds the wall does not cover");
    }

    [Fact]
    public void A_grid_cut_again_to_a_like_extent_is_cut_in_place_with_nothing_allocated_and_one_that_outgrows_it_is_new()
    {
        BoxCollider wall = null!;
        var scene = new NavigationScene(w => wall = NavigationScene.Box(w, "Wall", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.2f)));
        var floor = (BoxCollider)scene.World.Physics.Colliders.First(c => c.GameObject.Name == "Floor");
        var settings = new GridSettings { AgentRadius = 0.1f, CellSize = 0.2f };
        var grid = WalkableGrid.Build([floor, wall], settings);
        var paths = new GridPathfinder(grid);
        var corners = new List<Vector3>(16);
        // Searching once before the measurement keeps whatever the first search has to allocate
        // out of the count.
        paths.FindPath(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f), corners);
        bool Walkable(float x, float z)
        {
            var (cx, cz) = grid.CellOf(new Vector3(x, 0f, z));
            return grid.IsWalkable(cx, cz);
        }
        Assert.False(Walkable(0f, 0f));

        // The wall swung aside, as a door does: the same cells, cut afresh, and the old search still serves them.
        wall.Transform.LocalPosition = new Vector3(0f, 1.5f, 5f);
        // Made before the first reading, as a collection expression inside the measured call would
        // allocate an array of its own.
        BoxCollider[] boxes = [floor, wall];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = WalkableGrid.Build(boxes, settings, reuse: grid);
        bool through = paths.FindPath(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f), corners);
        // Read before the assertions, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(grid, again);
        Assert.True(through && Walkable(0f, 0f) && !Walkable(0f, 5f));
        Assert.Equal(0, allocated);

        // A window along a corridor: the grid spans exactly that stretch of z, whatever the boxes span.
        var window = WalkableGrid.Build([floor, wall], settings, reuse: grid, spanZ: (-2f, 2f));
        // Reuse overwrites the cells, so from here on the grid describes the window and no longer
        // the whole floor.
        Assert.Same(grid, window);
        // With cells of 0.2 this allows 20 to 24 of them: the 4 units asked for and at most four
        // cells of rounding or border.
        Assert.InRange(window.Depth * settings.CellSize, 4f, 4.8f);

        // Ground larger than its cells: a new grid.
        var wider = NavigationScene.Box(scene.World, "Far wall", new Vector3(30f, 1.5f, 0f), new Vector3(1f, 3f, 1f));
        Assert.NotSame(grid, WalkableGrid.Build([floor, wall, wider], settings, reuse: grid));
    }

    [Fact]
    public void A_stopped_agent_keeps_its_destination_and_resumes_at_its_speed()
    {
        NavigationAgent agent = null!;
        var scene = new NavigationScene(w => agent = NavigationScene.Agent(w, new Vector3(-8f, 0f, 0f), speed: 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));

        scene.Walk(agent, maxSeconds: 1f);
        Assert.Equal(-8f, agent.Transform.Position.X);
        // The distance left is still the full way from -8 to 8, so standing still has not dropped
        // the path.
        Assert.Equal(16f, agent.RemainingDistance, 3);

        agent.Speed = 4.5f;
        scene.Walk(agent, maxSeconds: 2f);
        // Two seconds at 4.5 cover 9 units, from -8 to 1, without the destination being set again.
        Assert.Equal(1f, agent.Transform.Position.X, 3);
    }
}
