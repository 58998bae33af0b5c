namespace VorpexTeacher.Desktop.Rendering;

/// <summary>The kinds of the lit shader (see <see cref="LightingShader"/>).</summary>
internal enum LitKind
{
    /// <summary>Opaque meshes: never discards, so a software renderer's early depth test skips what they hide.</summary>
    Solid,

    /// <summary>World canvases and see-through meshes: drops see-through texels.</summary>
    CutOut,

    /// <summary>Merged static meshes: colour in the vertices, ambient and static light read from the lightmap.</summary>
    Baked,
}
