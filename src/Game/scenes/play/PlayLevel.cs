using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes.School;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>What a level hands the play scene built around it: the mode, where the player and the teacher start, the fog, and what moves.</summary>
internal sealed record PlayLevel(
    bool Story,
    SpawnPoint PlayerStart,
    SpawnPoint TeacherStart,
    SceneFog Fog,
    IReadOnlyList<GameObject> Books,
    IReadOnlyList<GameObject> Spinners,
    IReadOnlyList<PatrolPath> EnemyPaths);
