using System.Numerics;
using VorpexTeacher.Desktop.Input;

namespace VorpexTeacher.Desktop.Tests.Input;

public sealed class GamepadMapTests
{
    [Theory]
    [InlineData(0.1f, -0.15f, 0f, 0f)] // a stick leaning at rest
    [InlineData(0f, -1f, 0f, 1f)] // raylib's up is negative
    [InlineData(0.6f, 0f, 0.5f, 0f)] // the travel past the rest zone stretched to the whole range
    [InlineData(1f, 1f, 0.70710677f, -0.70710677f)] // a corner is full tilt, not more
    public void A_stick_reading_loses_its_rest_zone_and_points_y_up(float x, float y, float expectedX, float expectedY)
    {
        var stick = GamepadMap.Stick(x, y);
        Assert.Equal(new Vector2(expectedX, expectedY), stick, new Tolerance(1e-5f));
    }

    private sealed class Tolerance(float within) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;

        public int GetHashCode(Vector2 v) => 0;
    }
}
