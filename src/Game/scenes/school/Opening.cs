namespace VorpexTeacher.Game.Scenes.School;

/// <summary>A gap in a wall: its middle along the wall, its width and how high it reaches; the wall closes over it above.</summary>
internal readonly record struct Opening(float Centre, float Width, float Height);
