using System.Numerics;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Gives every mesh of a frame the lights that reach it: a light whose range ends short of the mesh
/// adds nothing to any of its pixels, so the shader need not loop over it. How far a light is from a
/// mesh is measured to the nearest point of the mesh's box, not its bounding sphere, so a long wall
/// is not counted as reached by every lamp of the corridor. A mesh reached by more than
/// <see cref="MeshLights.Max"/> keeps those nearest the camera, which light the part of it the player
/// sees most of; the frame's lights are already in that order. A merged static chunk takes only the
/// lights not baked into it.
/// </summary>
internal static class MeshLightPicker
{
    public static void Pick(FrameDrawList frame)
    {
        Pick(frame, frame.Opaque);
        Pick(frame, frame.Transparent);
    }

    /// <summary>How far <paramref name="point"/> (GPU space) lies from the box that holds the mesh; 0 inside it.</summary>
    /// <param name="toLocal">The inverse of the mesh's <see cref="MeshDraw.BoxModel"/>.</param>
    public static float DistanceToMesh(in MeshDraw draw, in Matrix4x4 toLocal, Vector3 point)
    {
        var local = Vector3.Transform(point, toLocal);
        // The cylinder mesh stands on its base; every other unit shape is centred on its origin.
        float bottom = draw.Shape == PrimitiveShape.Cylinder && draw.Chunk is null ? 0f : -0.5f;
        var nearest = Vector3.Clamp(local, new Vector3(-0.5f, bottom, -0.5f), new Vector3(0.5f, bottom + 1f, 0.5f));
        return Vector3.Distance(Vector3.Transform(nearest, draw.BoxModel), point);
    }

    private static void Pick(FrameDrawList frame, List<MeshDraw> meshes)
    {
        for (int m = 0; m < meshes.Count; m++)
        {
            var draw = meshes[m];
            var lights = new MeshLights();
            if (!draw.Material.Unlit)
            {
                bool inverted = false;
                var toLocal = default(Matrix4x4);
                for (int i = 0; i < frame.LightCount && lights.Count < MeshLights.Max; i++)
                {
                    var light = frame.Lights[i];
                    // A merged static chunk has the static lights that reach it baked in already.
                    if (draw.Chunk is { } chunk && light.IsBakedInto(chunk.Root)) continue;
                    float reach = light.Range + draw.Radius;
                    // The sphere first: most lights are far from most meshes, and it needs no inverse.
                    if (Vector3.DistanceSquared(light.Position, draw.Center) >= reach * reach) continue;
                    if (!inverted)
                    {
                        // A flattened mesh has no inverse; its sphere is as near as it gets then.
                        if (!Matrix4x4.Invert(draw.BoxModel, out toLocal)) toLocal = default;
                        inverted = true;
                    }
                    if (toLocal == default || DistanceToMesh(draw, toLocal, light.Position) < light.Range) lights.Add(i);
                }
            }
            meshes[m] = draw with { Lights = lights };
        }
    }
}
