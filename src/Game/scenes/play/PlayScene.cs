using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Way;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// What a play scene was assembled from, for whoever drives it from outside (the tests, the autoplay bot):
/// the player and its camera, the interface, the panels, the pursuers, the books and the way to them. The story scene alone
/// has a win panel and enemies.
/// </summary>
public sealed record PlayScene(
    CharacterMovement Player,
    Camera Camera,
    HudParts Hud,
    UIManager Ui,
    AnswerPanelBuilder.BuiltPanel AnswerPanel,
    GameObject Notice,
    GameObject EndPanel,
    GameObject? WinPanel,
    TeacherController Teacher,
    IReadOnlyList<EnemyPathMovement> Enemies,
    IReadOnlyList<GameObject> Books,
    WayPointer Way);
