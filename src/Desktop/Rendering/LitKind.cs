namespace VorpexTeacher.Desktop.Rendering;

/// <summary>The kinds of the lit shader (see <see cref="LightingShader"/>; <see cref="LitKinds.For"/> picks one for a mesh).</summary>
internal enum LitKind
{
    /// <summary>Opaque meshes: never discards, so a software renderer's early depth test skips what they hide.</summary>
    Solid,

    /// <summary>World canvases and see-through meshes: drops see-through texels.</summary>
    CutOut,

    /// <summary>Merged static meshes: colour in the vertices, ambient and static light read from the lightmap.</summary>
    Baked,

    /// <summary>
    /// Opaque meshes of a plain colour: as <see cref="Solid"/>, without reading the white texture that would
    /// multiply the colour by exactly one. On a software renderer a texture read is a good part of a pixel's cost.
    /// </summary>
    PlainSolid,

    /// <summary>Merged static meshes of a plain colour (walls, ceilings): as <see cref="Baked"/>, without reading a texture.</summary>
    PlainBaked,
}
