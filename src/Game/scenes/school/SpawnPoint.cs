using System.Numerics;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>Where a character is put when its scene starts: a spot on the floor and the yaw it faces, in degrees.</summary>
public readonly record struct SpawnPoint(Vector3 Position, float Yaw);
