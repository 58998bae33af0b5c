using System.Numerics;
using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The 3D pass's shader (assets/shaders/lit.vs and lit.fs): a sky-and-floor ambient term, diffuse light
/// from the few point lights that reach each mesh, fading out at their range, and linear distance fog
/// towards the camera's fog colour. Unlit surfaces (lamps, screens) skip the lighting but not the fog.
/// It comes in two variants: <see cref="Solid"/> for opaque meshes, and <see cref="CutOut"/>, which
/// drops see-through texels, for world canvases and see-through meshes.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    // Rooms lit only by their lamps would have black corners; this is the light that bounces around.
    private static readonly Vector3 AmbientSky = new(0.34f, 0.34f, 0.37f);
    private static readonly Vector3 AmbientGround = new(0.20f, 0.18f, 0.16f);

    private readonly Vector3[] _positions = new Vector3[FrameDrawList.MaxLights];
    private readonly Vector3[] _colors = new Vector3[FrameDrawList.MaxLights];
    private readonly float[] _ranges = new float[FrameDrawList.MaxLights];

    public LightingShader(string shaderDirectory)
    {
        string vertex = File.ReadAllText(Path.Combine(shaderDirectory, "lit.vs"));
        string fragment = File.ReadAllText(Path.Combine(shaderDirectory, "lit.fs"));
        Solid = new LitProgram(vertex, fragment);
        // The define goes after the #version line, which must stay first.
        int firstLineEnd = fragment.IndexOf('\n') + 1;
        CutOut = new LitProgram(vertex, fragment.Insert(firstLineEnd, "#define CUT_OUT\n"));
    }

    public LitProgram Solid { get; }

    public LitProgram CutOut { get; }

    /// <summary>Gives both variants the frame's lights, camera and fog.</summary>
    public void SetFrame(FrameDrawList frame)
    {
        int count = frame.LightCount;
        for (int i = 0; i < count; i++)
        {
            var light = frame.Lights[i];
            _positions[i] = light.Position;
            _colors[i] = light.Color;
            _ranges[i] = light.Range;
        }
        SetFrame(Solid, frame.Camera, count);
        SetFrame(CutOut, frame.Camera, count);
    }

    public void Dispose()
    {
        Solid.Dispose();
        CutOut.Dispose();
    }

    private void SetFrame(LitProgram program, in CameraView camera, int count)
    {
        var shader = program.Shader;
        if (count > 0)
        {
            Raylib.SetShaderValueV(shader, program.LightPosition, _positions.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(shader, program.LightColor, _colors.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(shader, program.LightRange, _ranges.AsSpan(0, count), ShaderUniformDataType.Float, count);
        }
        Raylib.SetShaderValue(shader, program.AmbientSky, AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.AmbientGround, AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.ViewPosition, camera.EyePosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.FogColor, new Vector3(camera.FogColor.R, camera.FogColor.G, camera.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.FogRange, new Vector2(camera.FogStart, camera.FogEnd), ShaderUniformDataType.Vec2);
    }
}
