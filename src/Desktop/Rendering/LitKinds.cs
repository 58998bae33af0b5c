namespace VorpexTeacher.Desktop.Rendering;

/// <summary>Which kind of the lit shader draws a mesh.</summary>
internal static class LitKinds
{
    /// <param name="baked">A merged static chunk, its light in the lightmap.</param>
    /// <param name="cutOut">Drawn in the pass that drops see-through texels (world canvases, see-through meshes).</param>
    /// <param name="textured">Its surface has a picture; without one it is its colour alone.</param>
    public static LitKind For(bool baked, bool cutOut, bool textured) => (baked, cutOut, textured) switch
    {
        (true, _, true) => LitKind.Baked,
        (true, _, false) => LitKind.PlainBaked,
        (false, true, _) => LitKind.CutOut,
        (false, false, true) => LitKind.Solid,
        (false, false, false) => LitKind.PlainSolid,
    };

    /// <summary>The kind that reads a texture where <paramref name="kind"/> does not (its plain colour is the same drawn with a white one).</summary>
    public static LitKind Textured(LitKind kind) => kind switch
    {
        LitKind.PlainSolid => LitKind.Solid,
        LitKind.PlainBaked => LitKind.Baked,
        _ => kind,
    };

    /// <summary>Whether the kind reads the lightmap on the second texture unit.</summary>
    public static bool IsBaked(this LitKind kind) => kind is LitKind.Baked or LitKind.PlainBaked;
}
