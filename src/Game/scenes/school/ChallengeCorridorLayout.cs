using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.GameWorld;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>What the challenge scene is assembled around: the corridor's root, its rooms and their controller, the spots, books and turning decorations.</summary>
public sealed record ChallengeCorridorLayout(
    GameObject Root,
    SpawnPoint PlayerStart,
    SpawnPoint TeacherStart,
    MapController Map,
    IReadOnlyList<GameObject> Rooms,
    IReadOnlyList<GameObject> Books,
    IReadOnlyList<GameObject> Spinners,
    SceneFog Fog);
