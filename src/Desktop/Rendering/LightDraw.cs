using System.Numerics;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>A point light in GPU space, its colour already multiplied by its intensity.</summary>
internal readonly record struct LightDraw(Vector3 Position, Vector3 Color, float Range);
