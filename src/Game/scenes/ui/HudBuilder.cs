using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// The in-game interface of both play scenes: the joystick bottom left, the run button bottom right
/// with the OK button above it (hidden until the crosshair finds something), the crosshair in the
/// centre and the book counter top left (with "/ N" beside it when the run has a book goal). Everything but the crosshair and the labels catches fingers,
/// so a finger that begins there never turns the view. The canvas also carries the desktop's keyboard
/// movement and mouse look, and <see cref="TouchControls"/>, which shows the stick and Run only to a player who touches.
/// </summary>
public static class HudBuilder
{
    private static readonly Color StickBase = new(1f, 1f, 1f, 0.22f);
    private static readonly Color StickHandle = new(1f, 1f, 1f, 0.6f);

    public static HudParts Build(World world, Transform? parent = null, int bookGoal = 0)
    {
        var canvas = UiKit.Canvas(world, "HudCanvas", parent: parent);
        var root = canvas.Transform;

        var stickRect = UiKit.Rect(world, "Joystick", root, UiKit.BottomLeft, new Vector2(110f, 110f), new Vector2(320f, 320f));
        UiKit.Image(stickRect, StickBase, Sprite.Circle);
        var handle = UiKit.Rect(world, "Handle", stickRect.Transform, UiKit.Center, Vector2.Zero, new Vector2(140f, 140f));
        UiKit.Image(handle, StickHandle, Sprite.Circle, catchesPointers: false);
        var joystick = stickRect.GameObject.AddComponent<Joystick>();
        joystick.Handle = handle;
        joystick.HandleRange = 110f;

        var run = UiKit.Button(world, "RunButton", root, UiKit.BottomRight, new Vector2(-130f, 150f), new Vector2(210f, 210f),
            Say(() => GameText.Hud_Run), color: Color.White, fontSize: 48f);
        var runImage = (Image)run.TargetGraphic!;
        runImage.Sprite = Sprite.Circle;

        var ok = UiKit.Button(world, "OkButton", root, UiKit.BottomRight, new Vector2(-110f, 420f), new Vector2(250f, 130f), Say(() => GameText.Hud_Ok), fontSize: 52f);
        // Their keys are the game's own (Shift, E and Enter); out of the keyboard focus, the arrows keep walking.
        run.Navigable = false;
        ok.Navigable = false;
        ok.GameObject.SetActive(false);

        var crosshair = UiKit.Image(UiKit.Rect(world, "Crosshair", root, UiKit.Center, Vector2.Zero, new Vector2(34f, 34f)),
            UiKit.Chalk, Sprite.Ring, catchesPointers: false);

        // The goal sits beside the count, which stays the plain number the player record writes.
        float goalWidth = bookGoal > 0 ? 100f : 0f;
        float gap = bookGoal > 0 ? 12f : 0f;
        var counterPanel = UiKit.Panel(world, "BookCounter", root, UiKit.TopLeft, new Vector2(40f, -40f), new Vector2(300f + gap + goalWidth, 110f));
        UiKit.PlacedLabel(world, "Caption", counterPanel.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(160f, 90f),
            Say(() => GameText.Hud_Books), 40f, alignment: TextAnchor.MiddleLeft);
        var counter = UiKit.PlacedLabel(world, "Count", counterPanel.Transform, new Vector2(1f, 0.5f), new Vector2(-30f - gap - goalWidth, 0f), new Vector2(110f, 90f),
            "0", 60f, UiKit.Pencil, TextAnchor.MiddleRight, bold: true);
        if (bookGoal > 0)
            UiKit.PlacedLabel(world, "Goal", counterPanel.Transform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(goalWidth, 90f),
                "/ " + bookGoal.ToString(System.Globalization.CultureInfo.InvariantCulture), 48f, UiKit.Chalk, TextAnchor.MiddleLeft, bold: true);

        var keyboard = canvas.AddComponent<KeyboardMovement>();
        keyboard.joystick = joystick;
        keyboard.runButton = run;
        var gamepad = canvas.AddComponent<GamepadControls>();
        gamepad.joystick = joystick;
        gamepad.runButton = run;
        gamepad.okButton = ok;
        var mouseLook = canvas.AddComponent<MouseLook>();
        canvas.AddComponent<TouchControls>().m_groups = [stickRect.GameObject.AddComponent<CanvasGroup>(), run.GameObject.AddComponent<CanvasGroup>()];

        return new HudParts(canvas, joystick, run, runImage, ok, crosshair, counter, mouseLook);
    }
}
