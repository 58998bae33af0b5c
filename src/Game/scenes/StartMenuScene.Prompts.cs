using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    private static readonly Vector2 PromptSize = new(1040f, 580f);

    /// <summary>The update prompt, inactive until the update check shows it; "Later" puts it away until the menu loads again.</summary>
    private static GameObject BuildUpdatePrompt(World world)
    {
        var canvas = UiKit.Canvas(world, "UpdatePrompt", sortOrder: 10);
        var prompt = canvas.AddComponent<UpdatePanel>();
        var panel = Dialog(world, canvas, PromptSize, "", out prompt.txt_tile);
        prompt.txt_infor = UiKit.PlacedLabel(world, "Message", panel, UiKit.Center, new Vector2(0f, 30f), new Vector2(900f, 240f), "", 40f);
        // The prompt gives the update button its caption and its action when it starts.
        prompt.btn_Update = DialogButton(world, "UpdateButton", panel, -1, "", null, main: true);
        prompt.txt_btnUpdate = UiKit.LabelOf(prompt.btn_Update);
        UiKit.SafeChoice(DialogButton(world, "LaterButton", panel, 1, Say(() => GameText.Common_Later), () => canvas.SetActive(false), main: false));
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The parent of the rate prompt, which is its child 0 and starts hidden.</summary>
    private static GameObject BuildRatePrompt(World world, StartScene menu)
    {
        var parent = UiKit.Canvas(world, "RatePrompts", sortOrder: 20);
        var prompt = new GameObject(world, "RatePrompt", parent.Transform);
        prompt.AddComponent<RectTransform>().Stretch();
        var panel = Dialog(world, prompt, PromptSize, Say(() => GameText.FormatPrompt_RateTitle(GameInfo.Title)), out _);
        UiKit.PlacedLabel(world, "Message", panel, UiKit.Center, new Vector2(0f, 30f), new Vector2(900f, 240f),
            Say(() => GameText.Prompt_RateText), 40f);
        DialogButton(world, "RateButton", panel, -1, Say(() => GameText.Menu_Rate), () =>
        {
            menu.Click_Button_Rate();
            prompt.SetActive(false);
        }, main: true);
        UiKit.SafeChoice(DialogButton(world, "LaterButton", panel, 1, Say(() => GameText.Common_Later), () => prompt.SetActive(false), main: false));
        prompt.SetActive(false);
        return parent;
    }
}
