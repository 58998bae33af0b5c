using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Tests.Core;

namespace VorpexTeacher.Engine.Tests.Physics;

/// <summary>A running world with an empty scene; objects made here wake at once. Each step lasts one physics step.</summary>
internal sealed class PhysicsFixture
{
    public const float StepSeconds = 0.02f;

    public PhysicsFixture()
    {
        World.Scenes.Register(new SceneFixture(0, _ => { }));
        World.Start(0);
    }

    public World World { get; } = new();

    public PhysicsWorld Physics => World.Physics;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="position"/> and turned by <paramref name="yaw"/> degrees, both relative to <paramref name="parent"/> when there is one.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, float yaw = 0f, Transform? parent = null, bool trigger = false, int layer = 0)
    {
        var obj = new GameObject(World, name, parent) { Layer = layer };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Maths.Rotations.Euler(0f, yaw, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A moving body with an upright capsule, standing with its feet at y = 0.</summary>
    public Rigidbody Walker(string name, Vector3 feet, float radius = 0.5f, bool kinematic = false, bool trigger = false)
    {
        var obj = new GameObject(World, name);
        obj.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 2f;
        capsule.IsTrigger = trigger;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) World.Step(StepSeconds);
    }

    /// <summary>Walks <paramref name="body"/> at <paramref name="velocity"/> for <paramref name="seconds"/>, setting the velocity every step as the player's movement does.</summary>
    public void Walk(Rigidbody body, Vector3 velocity, float seconds)
    {
        int steps = (int)MathF.Round(seconds / StepSeconds);
        for (int i = 0; i < steps; i++)
        {
            body.Velocity = velocity;
            Step();
        }
    }
}
