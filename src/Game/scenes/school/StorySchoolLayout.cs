using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>What the story scene is assembled around: the school's root and the spots, paths, books and turning decorations it wires.</summary>
public sealed record StorySchoolLayout(
    GameObject Root,
    SpawnPoint PlayerStart,
    SpawnPoint TeacherStart,
    IReadOnlyList<PatrolPath> EnemyPaths,
    IReadOnlyList<GameObject> Books,
    IReadOnlyList<GameObject> Spinners,
    SceneFog Fog);
