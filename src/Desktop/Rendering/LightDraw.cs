using System.Numerics;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>A point light in GPU space, its colour already multiplied by its intensity, and the root of the static scenery it is baked into (-1 for none).</summary>
internal readonly record struct LightDraw(Vector3 Position, Vector3 Color, float Range, int BakedRoot = -1);
