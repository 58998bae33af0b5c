using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.GameWorld;

/// <summary>Spins its object about the world's vertical axis at 20 degrees per second of game time.</summary>
public sealed class AutoRotate : Component
{
    private const float DegreesPerSecond = 20f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.World);
}
