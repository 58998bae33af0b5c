/*
 * Compiles one variant of the lit shader and looks up its uniform locations once, so that drawing
 * needs no lookups by name. LitMeshPass binds the program by its id and sends values to these
 * locations, which hold for this program alone. Disposing unloads the program, after which neither
 * the id nor the locations may be used.
 */
using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>One compiled variant of the lit shader and where its uniforms live.</summary>
internal sealed class LitProgram : IDisposable
{
    /// <param name="lightCount">How many lights the variant reads.</param>
    public LitProgram(string vertexSource, string fragmentSource, int lightCount)
    {
        // Taken on trust, not read from the source: LitMeshPass sends light arrays only when this
        // is above 0.
        LightCount = lightCount;
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new Hosting.WindowUnavailableException("The lighting shader did not compile (it needs OpenGL 3.3); raylib's warnings above say why.");
        Mvp = Location("mvp");
        Model = Location("matModel");
        Normal = Location("matNormal");
        Color = Location("colDiffuse");
        Tiling = Location("tiling");
        Unlit = Location("unlit");
        // The light uniforms are arrays; the location is that of the first element, and
        // LitMeshPass uploads the rest from there.
        LightPosition = Location("lightPosition");
        LightColor = Location("lightColor");
        LightRange = Location("lightRange");
        AmbientSky = Location("ambientSky");
        AmbientGround = Location("ambientGround");
        ViewPosition = Location("viewPosition");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
        // The lightmap of the baked kind is read from the second texture unit.
        int lightmap = Location("texture1");
        // The 1 is a texture unit, not a texture id. The program keeps it, so setting it once is
        // enough; LitMeshPass.Begin binds the lightmap to that same unit.
        if (lightmap >= 0) Raylib.SetShaderValue(Shader, lightmap, 1, ShaderUniformDataType.Int);
    }

    public Shader Shader { get; }

    public int LightCount { get; }

    public uint Id => Shader.Id;

    public int Mvp { get; }

    public int Model { get; }

    public int Normal { get; }

    public int Color { get; }

    public int Tiling { get; }

    public int Unlit { get; }

    public int LightPosition { get; }

    public int LightColor { get; }

    public int LightRange { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int ViewPosition { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Gives -1 for a uniform the linked variant does not use, which LitMeshPass.Set skips.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
