using System.Numerics;
using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The 3D pass's shader (assets/shaders/lit.vs and lit.fs): a sky-and-floor ambient term, diffuse light
/// from the few point lights that reach each mesh, fading out at their range, and linear distance fog
/// towards the camera's fog colour. Unlit surfaces (lamps, screens) skip the lighting but not the fog.
/// It comes in kinds (<see cref="LitKind"/>): solid, for opaque meshes, cut-out, which drops see-through
/// texels, for world canvases and see-through meshes, baked, for merged static meshes, and solid and baked
/// without a texture read for surfaces of a plain colour; each with fog and without (for meshes nearer than
/// where the fog starts); and each of those in one variant per count of lights, 0 to
/// <see cref="MeshLights.Max"/>, given the mesh's own lights. A variant is compiled the first time a mesh
/// needs it, so the start menu, which draws no lit mesh, opens without compiling any. Compiling is slow
/// on a first start (a software renderer compiles each variant into machine code, then keeps it in its
/// cache): there (<see cref="StandInWhileCompiling"/>) a mesh whose variant is not there yet is drawn with a larger one
/// of its kind (the largest, compiled then, if none is there), the lights it lacks given no colour (they
/// add exactly nothing), and its own variant is compiled in a later frame, one a frame
/// (<see cref="CompileOneWaiting"/>).
/// </summary>
internal sealed class LightingShader : IDisposable
{
    // One row of variants (by count of lights) for each kind with fog and each without (Slot).
    private static readonly int Slots = 2 * Enum.GetValues<LitKind>().Length;
    private readonly LitProgram?[][] _variants = Enumerable.Range(0, Slots).Select(_ => new LitProgram?[MeshLights.Max + 1]).ToArray();
    private readonly bool[][] _wanted = Enumerable.Range(0, Slots).Select(_ => new bool[MeshLights.Max + 1]).ToArray();

    /// <summary>
    /// Whether a variant not yet compiled is stood in for by a larger one until its turn: on a first launch,
    /// when no compiled shader is in the renderer's cache and each compile is slow. Later launches compile
    /// straight away, from the cache.
    /// </summary>
    public bool StandInWhileCompiling { get; set; }
    private readonly string _vertex;
    private readonly string _fragment;
    private CameraView? _frame;
    private readonly Vector3[] _positions = new Vector3[MeshLights.Max];
    private readonly Vector3[] _colors = new Vector3[MeshLights.Max];
    private readonly float[] _ranges = new float[MeshLights.Max];

    public LightingShader(string shaderDirectory)
    {
        _vertex = File.ReadAllText(Path.Combine(shaderDirectory, "lit.vs"));
        _fragment = File.ReadAllText(Path.Combine(shaderDirectory, "lit.fs"));
    }

    /// <summary>
    /// The variant of <paramref name="kind"/> to draw a mesh lit by <paramref name="lightCount"/> lights (not baked in) with,
    /// <paramref name="fogged"/> when fog may reach it (<see cref="CameraView.FogMayReach"/>; one without fog skips working out
    /// a share that would be nothing): its own, or while that waits to be compiled one that draws the same (<see cref="StandIn"/>;
    /// the largest of its textured kind with fog, compiled now, if there is none).
    /// </summary>
    public LitProgram Program(LitKind kind, bool fogged, int lightCount)
    {
        int slot = Slot(kind, fogged);
        if (_variants[slot][lightCount] is { } program) return program;
        if (!StandInWhileCompiling) return Compile(slot, lightCount);
        _wanted[slot][lightCount] = true;
        return StandIn(kind, fogged, lightCount) ?? Compile(Slot(LitKinds.Textured(kind), fogged: true), MeshLights.Max);
    }

    /// <summary>
    /// While variants are stood in for: makes sure one that can stand in for every variant of <paramref name="kind"/>'s textured
    /// kind (<see cref="LitKinds.Textured"/>) with up to <paramref name="mostLights"/> lights is there, the most any mesh of the
    /// coming frame takes, so that frame compiles one variant of the kind, no larger than it needs.
    /// </summary>
    public void StandInFor(LitKind kind, int mostLights)
    {
        if (!StandInWhileCompiling) return;
        var textured = LitKinds.Textured(kind);
        if (StandIn(textured, fogged: true, mostLights) is null) Compile(Slot(textured, fogged: true), mostLights);
    }

    /// <summary>
    /// A compiled variant that draws exactly what the one of <paramref name="kind"/> would: the kind itself or its textured kind
    /// (the white texture a plain surface is given multiplies by one), with fog too where none is wanted (it adds nothing
    /// there), and as many lights or more (those the mesh lacks given no colour); null when none is compiled yet.
    /// </summary>
    private LitProgram? StandIn(LitKind kind, bool fogged, int lightCount)
    {
        var textured = LitKinds.Textured(kind);
        for (int count = lightCount; count <= MeshLights.Max; count++)
        {
            if (_variants[Slot(kind, fogged)][count] is { } same) return same;
            if (_variants[Slot(kind, fogged: true)][count] is { } withFog) return withFog;
            if (_variants[Slot(textured, fogged)][count] is { } texturedOne) return texturedOne;
            if (_variants[Slot(textured, fogged: true)][count] is { } fullest) return fullest;
        }
        return null;
    }

    /// <summary>Compiles one variant a mesh asked for and had to do without; false when none waits.</summary>
    public bool CompileOneWaiting()
    {
        for (int slot = 0; slot < _wanted.Length; slot++)
        {
            for (int count = 0; count <= MeshLights.Max; count++)
            {
                if (!_wanted[slot][count]) continue;
                _wanted[slot][count] = false;
                if (_variants[slot][count] is null) Compile(slot, count);
                return true;
            }
        }
        return false;
    }

    private static int Slot(LitKind kind, bool fogged) => 2 * (int)kind + (fogged ? 1 : 0);

    private LitProgram Compile(int slot, int lightCount)
    {
        var variants = _variants[slot];
        var kind = (LitKind)(slot / 2);
        string defines = $"#define LIGHT_COUNT {lightCount}\n" + (slot % 2 == 0 ? "#define NO_FOG\n" : "") + kind switch
        {
            LitKind.CutOut => "#define CUT_OUT\n",
            LitKind.Baked => "#define BAKED\n",
            LitKind.PlainSolid => "#define PLAIN\n",
            LitKind.PlainBaked => "#define BAKED\n#define PLAIN\n",
            _ => "",
        };
        var program = new LitProgram(WithDefines(_vertex, defines), WithDefines(_fragment, defines), lightCount);
        if (_frame is { } camera) SetFrame(program, camera);
        return variants[lightCount] = program;
    }

    /// <summary>Gives every variant compiled so far the frame's camera and fog (a later one gets them when it is made).</summary>
    public void SetFrame(in CameraView camera)
    {
        _frame = camera;
        foreach (var variants in _variants)
            foreach (var program in variants) if (program is not null) SetFrame(program, camera);
    }

    /// <summary>
    /// The positions, colours and ranges of one mesh's lights, in the order <paramref name="program"/> takes them, its
    /// slots past the mesh's lights filled with lights of no colour; valid until the next call.
    /// </summary>
    public (Memory<Vector3> Positions, Memory<Vector3> Colors, Memory<float> Ranges) MeshLightValues(FrameDrawList frame, in MeshLights lights, LitProgram program)
    {
        for (int i = lights.Count; i < program.LightCount; i++)
        {
            _positions[i] = Vector3.Zero;
            _colors[i] = Vector3.Zero;
            _ranges[i] = 1f;
        }
        for (int i = 0; i < lights.Count; i++)
        {
            var light = frame.Lights[lights[i]];
            _positions[i] = light.Position;
            _colors[i] = light.Color;
            _ranges[i] = light.Range;
        }
        return (_positions.AsMemory(0, program.LightCount), _colors.AsMemory(0, program.LightCount), _ranges.AsMemory(0, program.LightCount));
    }

    public void Dispose()
    {
        foreach (var variants in _variants)
            foreach (var program in variants) program?.Dispose();
    }

    /// <summary>The defines go after the #version line, which must stay first.</summary>
    private static string WithDefines(string source, string defines) => source.Insert(source.IndexOf('\n') + 1, defines);

    private static void SetFrame(LitProgram program, in CameraView camera)
    {
        var shader = program.Shader;
        Raylib.SetShaderValue(shader, program.AmbientSky, SurfaceLight.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.AmbientGround, SurfaceLight.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.ViewPosition, camera.EyePosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.FogColor, new Vector3(camera.FogColor.R, camera.FogColor.G, camera.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.FogRange, new Vector2(camera.FogStart, camera.FogEnd), ShaderUniformDataType.Vec2);
    }
}
