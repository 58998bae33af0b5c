using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Tests.Movement;

/// <summary>What <see cref="WalkRoomScene"/> built: the player, its camera, the HUD, the run handler's manager and the door's hinge.</summary>
internal sealed record WalkRoom(CharacterMovement Player, Camera Camera, HudParts Hud, UIManager UiManager, Transform DoorPivot);
