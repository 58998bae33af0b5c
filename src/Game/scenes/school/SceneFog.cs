using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>The fog a level is meant to be seen through: it hides the far ends of long corridors.</summary>
public readonly record struct SceneFog(Color Color, float Start, float End);
