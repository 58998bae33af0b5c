using System.Numerics;
using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The 3D pass's shader (assets/shaders/lit.vs and lit.fs): a sky-and-floor ambient term, diffuse light
/// from the few point lights that reach each mesh, fading out at their range, and linear distance fog
/// towards the camera's fog colour. Unlit surfaces (lamps, screens) skip the lighting but not the fog.
/// It comes in two kinds: solid, for opaque meshes, and cut-out, which drops see-through texels, for
/// world canvases and see-through meshes; and each kind in one variant per count of lights, 0 to
/// <see cref="MeshLights.Max"/>, given the mesh's own lights.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    // Rooms lit only by their lamps would have black corners; this is the light that bounces around.
    private static readonly Vector3 AmbientSky = new(0.34f, 0.34f, 0.37f);
    private static readonly Vector3 AmbientGround = new(0.20f, 0.18f, 0.16f);

    private readonly LitProgram[] _solid = new LitProgram[MeshLights.Max + 1];
    private readonly LitProgram[] _cutOut = new LitProgram[MeshLights.Max + 1];
    private readonly Vector3[] _positions = new Vector3[MeshLights.Max];
    private readonly Vector3[] _colors = new Vector3[MeshLights.Max];
    private readonly float[] _ranges = new float[MeshLights.Max];

    public LightingShader(string shaderDirectory)
    {
        string vertex = File.ReadAllText(Path.Combine(shaderDirectory, "lit.vs"));
        string fragment = File.ReadAllText(Path.Combine(shaderDirectory, "lit.fs"));
        // The defines go after the #version line, which must stay first.
        int firstLineEnd = fragment.IndexOf('\n') + 1;
        for (int count = 0; count <= MeshLights.Max; count++)
        {
            string lights = $"#define LIGHT_COUNT {count}\n";
            _solid[count] = new LitProgram(vertex, fragment.Insert(firstLineEnd, lights));
            _cutOut[count] = new LitProgram(vertex, fragment.Insert(firstLineEnd, lights + "#define CUT_OUT\n"));
        }
    }

    /// <summary>The variant for a mesh lit by <paramref name="lightCount"/> lights.</summary>
    public LitProgram Program(bool cutOut, int lightCount) => (cutOut ? _cutOut : _solid)[lightCount];

    /// <summary>Gives every variant the frame's camera and fog.</summary>
    public void SetFrame(in CameraView camera)
    {
        foreach (var program in _solid) SetFrame(program, camera);
        foreach (var program in _cutOut) SetFrame(program, camera);
    }

    /// <summary>The positions, colours and ranges of one mesh's lights, in the order the shader takes them; valid until the next call.</summary>
    public (Memory<Vector3> Positions, Memory<Vector3> Colors, Memory<float> Ranges) MeshLightValues(FrameDrawList frame, in MeshLights lights)
    {
        for (int i = 0; i < lights.Count; i++)
        {
            var light = frame.Lights[lights[i]];
            _positions[i] = light.Position;
            _colors[i] = light.Color;
            _ranges[i] = light.Range;
        }
        return (_positions.AsMemory(0, lights.Count), _colors.AsMemory(0, lights.Count), _ranges.AsMemory(0, lights.Count));
    }

    public void Dispose()
    {
        foreach (var program in _solid) program.Dispose();
        foreach (var program in _cutOut) program.Dispose();
    }

    private static void SetFrame(LitProgram program, in CameraView camera)
    {
        var shader = program.Shader;
        Raylib.SetShaderValue(shader, program.AmbientSky, AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.AmbientGround, AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.ViewPosition, camera.EyePosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.FogColor, new Vector3(camera.FogColor.R, camera.FogColor.G, camera.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.FogRange, new Vector2(camera.FogStart, camera.FogEnd), ShaderUniformDataType.Vec2);
    }
}
