using System.Numerics;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    private static readonly Ray Forward = new(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

    [Fact]
    public void Cells_emptied_by_removed_or_moved_colliders_are_let_go()
    {
        var f = new PhysicsFixture();
        var wall = f.Box("Wall", new Vector3(0f, 1f, 3f), Vector3.One);
        int start = f.Physics.BroadPhaseCellCount;

        // A run of rooms made ahead and thrown away behind, as the corridor does.
        for (int room = 1; room <= 50; room++)
        {
            var box = f.Box($"Room{room}", new Vector3(room * 20f, 1f, room * 20f), new Vector3(6f, 2f, 6f));
            f.Step();
            f.World.DestroyImmediate(box.GameObject);
        }
        Assert.Equal(start, f.Physics.BroadPhaseCellCount);

        // A wall moved far off leaves its old cell and is still found where it went.
        wall.Transform.Position = new Vector3(0f, 1f, 203f);
        f.Step();
        Assert.Equal(start, f.Physics.BroadPhaseCellCount);
        Assert.True(f.Physics.Raycast(Forward, out var hit, 300f, LayerMask.Everything));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Equal(202.5f, hit.Distance, 3);
    }
}
