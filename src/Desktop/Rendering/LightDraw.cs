using System.Numerics;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>A point light in GPU space, its colour already multiplied by its intensity, and the roots of the static scenery it is baked into (a bit each, <see cref="StaticScenery.BakedInto"/>).</summary>
internal readonly record struct LightDraw(Vector3 Position, Vector3 Color, float Range, ulong BakedInto = 0)
{
    public bool IsBakedInto(int root) => root < 64 && (BakedInto & (1UL << root)) != 0;
}
