using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>The HUD's message line: a shaded plate across the top, clear of the book counter, that takes no fingers.</summary>
public static class HudMessageBuilder
{
    /// <summary>What each mode asks of the player, said when a run starts.</summary>
    public static Wording StoryGoal => Say(() => GameText.Hud_StoryGoal);

    public static Wording ChallengeGoal => Say(() => GameText.Hud_ChallengeGoal);

    public static HudMessage Build(World world, Transform hudCanvas, Wording startText)
    {
        var plate = UiKit.Panel(world, "Message", hudCanvas, UiKit.Top, new Vector2(0f, -40f), new Vector2(1000f, 100f), UiKit.Shade);
        plate.RaycastTarget = false;
        var text = UiKit.Label(world, "Text", plate.Transform, "", 46f, bold: true);
        text.ShrinkToFit = true;
        plate.GameObject.SetActive(false);
        var message = hudCanvas.GameObject.AddComponent<HudMessage>();
        message.m_plate = plate.GameObject;
        message.m_text = text;
        message.m_startText = startText;
        return message;
    }
}
