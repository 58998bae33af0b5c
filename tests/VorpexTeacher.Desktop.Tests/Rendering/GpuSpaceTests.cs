using System.Numerics;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Engine.Maths;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Tests.Rendering;

public sealed class GpuSpaceTests
{
    [Theory]
    [InlineData(0f, 2f, 0f, 10f, 1, 0)]    // looking along +z, a point at +x is on the right
    [InlineData(0f, -2f, 0f, 10f, -1, 0)]
    [InlineData(0f, 0f, 2f, 10f, 0, 1)]    // and a point above is higher up
    [InlineData(90f, 10f, 0f, -2f, 1, 0)]  // turned right to face +x, the world's -z is on the right
    [InlineData(90f, 10f, 0f, 2f, -1, 0)]
    public void The_picture_is_not_mirrored(float yawDegrees, float x, float y, float z, int expectedSideX, int expectedSideY)
    {
        var view = new CameraView(GpuSpace.View(Vector3.Zero, Rotations.Euler(0f, yawDegrees, 0f)), GpuSpace.Projection(60f, 16f / 9f, 0.1f, 100f),
            Vector3.Zero, Color.Black, Color.Black, 10f, 20f);
        var ndc = GpuSpace.Project(new Vector3(x, y, z), view);
        Assert.Equal(expectedSideX, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(expectedSideY, Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Depth_runs_from_the_near_plane_to_the_far_plane()
    {
        var view = new CameraView(GpuSpace.View(Vector3.Zero, Quaternion.Identity), GpuSpace.Projection(60f, 1f, 0.5f, 50f), Vector3.Zero, Color.Black, Color.Black, 10f, 20f);
        Assert.Equal(-1f, GpuSpace.Project(new Vector3(0f, 0f, 0.5f), view).Z, 4);
        Assert.Equal(1f, GpuSpace.Project(new Vector3(0f, 0f, 50f), view).Z, 4);
    }
}
