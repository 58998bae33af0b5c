/*
 * Checks that the test room's HUD is wired to the player and laid out so that touches reach the
 * right place. The player must hold the very objects the HUD built, because it drives them
 * directly.
 */
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

public sealed class HudTests
{
    [Fact]
    public void The_hud_gives_the_player_what_it_expects()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        var hud = room.Hud;
        var screen = game.World.Screen;

        Assert.Same(hud.Joystick, room.Player.variableJoystick);
        Assert.Same(hud.BookCounter, room.Player.m_textShowBookTake);
        Assert.Same(hud.OkButton.GameObject, room.Player.m_btnOke);
        Assert.False(room.Player.m_btnOke.ActiveSelf);
        // The OK button's text must be its first child, as it is looked up by index here.
        Assert.NotNull(room.Player.m_btnOke.Transform.GetChild(0).GameObject.GetComponent<Text>());
        Assert.Same(hud.RunImage, hud.RunButton.TargetGraphic);

        var stick = hud.Joystick.RectTransform.ScreenRect;
        Assert.True(stick.Center.X < screen.Width / 2f && stick.Center.Y < screen.Height / 2f, "the joystick sits bottom left");
        Assert.NotNull(hud.Joystick.Handle);

        // The crosshair sits in the middle of the view, where the look finger most often begins.
        var middle = new System.Numerics.Vector2(screen.Width / 2f, screen.Height / 2f);
        Assert.True(System.Numerics.Vector2.Distance(middle, hud.Crosshair.RectTransform.ScreenRect.Center) < 0.01f);
        // A touch on the crosshair must pass through to looking, while one on the joystick must
        // count as interface. The touches are handed straight to the method, so no frame is
        // needed.
        Assert.False(room.Player.IsPointerOverUIObject(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, middle)));
        Assert.True(room.Player.IsPointerOverUIObject(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, stick.Center)));
    }
}
