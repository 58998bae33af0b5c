using System.Numerics;
using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The 3D pass's shader (assets/shaders/lit.vs and lit.fs): a sky-and-floor ambient term, diffuse light
/// from up to <see cref="FrameDrawList.MaxLights"/> point lights fading out at their range, and linear
/// distance fog towards the camera's fog colour. Unlit surfaces (lamps, screens) skip the lighting but
/// not the fog.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    // Rooms lit only by their lamps would have black corners; this is the light that bounces around.
    private static readonly Vector3 AmbientSky = new(0.34f, 0.34f, 0.37f);
    private static readonly Vector3 AmbientGround = new(0.20f, 0.18f, 0.16f);

    private readonly int _lightCount;
    private readonly int _lightPosition;
    private readonly int _lightColor;
    private readonly int _lightRange;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _tiling;
    private readonly int _unlit;
    private readonly Vector3[] _positions = new Vector3[FrameDrawList.MaxLights];
    private readonly Vector3[] _colors = new Vector3[FrameDrawList.MaxLights];
    private readonly float[] _ranges = new float[FrameDrawList.MaxLights];

    public LightingShader(string shaderDirectory)
    {
        Shader = Raylib.LoadShaderFromMemory(
            File.ReadAllText(Path.Combine(shaderDirectory, "lit.vs")),
            File.ReadAllText(Path.Combine(shaderDirectory, "lit.fs")));
        if (!Raylib.IsShaderValid(Shader))
            throw new Hosting.WindowUnavailableException("The lighting shader did not compile (it needs OpenGL 3.3); raylib's warnings above say why.");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _lightRange = Raylib.GetShaderLocation(Shader, "lightRange");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public void SetFrame(FrameDrawList frame)
    {
        var camera = frame.Camera;
        int count = frame.LightCount;
        for (int i = 0; i < count; i++)
        {
            var light = frame.Lights[i];
            _positions[i] = light.Position;
            _colors[i] = light.Color;
            _ranges[i] = light.Range;
        }
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, _lightPosition, _positions.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, _lightColor, _colors.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, _lightRange, _ranges.AsSpan(0, count), ShaderUniformDataType.Float, count);
        }
        Raylib.SetShaderValue(Shader, _ambientSky, AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, camera.EyePosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, new Vector3(camera.FogColor.R, camera.FogColor.G, camera.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(camera.FogStart, camera.FogEnd), ShaderUniformDataType.Vec2);
    }

    public void SetSurface(float tiling, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
