using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>Above the settings dialog that opens it.</summary>
    public const int PractiseSortOrder = 31;

    private static readonly Vector2 PractisePanelSize = new(1720f, 980f);

    /// <summary>The skills' area: its left edge, and the pitch of its seven columns.</summary>
    private const float SkillsLeft = -240f;
    private const float SkillPitch = 150f;

    /// <summary>The "What to practise" dialog, made afresh each time the settings' practise button is pressed.</summary>
    public static Template PractiseDialogTemplate() => new("PractiseDialog", static (world, parent) =>
    {
        var canvas = UiKit.Canvas(world, "PractiseDialog", PractiseSortOrder, parent);
        var dialog = canvas.AddComponent<PractiseDialog>();
        dialog.m_chosenColor = UiKit.Pencil;
        dialog.m_otherColor = UiKit.Ink;
        var panel = Dialog(world, canvas, PractisePanelSize, Say(() => GameText.Practise_Title), out _);
        dialog.m_now = UiKit.PlacedLabel(world, "Now", panel, UiKit.Center, new Vector2(0f, 355f), new Vector2(1600f, 50f), "", 34f, bold: true);

        UiKit.PlacedLabel(world, "SetsCaption", panel, UiKit.Center, new Vector2(-580f, 290f), new Vector2(520f, 50f), Say(() => GameText.Practise_ReadyMade), 36f, UiKit.Pencil,
            TextAnchor.MiddleLeft, bold: true);
        Func<string>[] sets = [() => PracticeSet.MixName, .. ReadyMadeSets.All.Select(r => r.NameIn)];
        dialog.m_sets = [.. sets.Select((name, i) => ChoiceButton(world, $"Set_{i}", panel, new Vector2(-580f, 225f - i * 66f), new Vector2(540f, 58f), Say(name),
            () => dialog.Button_Set(i)))];

        var skills = new List<Button>();
        SkillRows(world, panel, Say(() => GameText.Practise_AddSubtract), 290f, SkillKind.Addition, SkillKind.Subtraction, columnsEach: 2, dialog, skills);
        SkillRows(world, panel, Say(() => GameText.Practise_Tables), 85f, SkillKind.Table, null, columnsEach: 1, dialog, skills);
        SkillRows(world, panel, Say(() => GameText.Practise_Division), -125f, SkillKind.Division, null, columnsEach: 1, dialog, skills);
        dialog.m_skills = [.. skills];

        // Beside Close, in the corner the skills leave free: a notice of a few lines never meets a button.
        dialog.m_notice = UiKit.PlacedLabel(world, "Notice", panel, UiKit.Center, new Vector2(525f, -375f), new Vector2(610f, 150f), "", 26f, UiKit.Pencil,
            TextAnchor.MiddleLeft);
        UiKit.SafeChoice(DialogButton(world, "CloseButton", panel, 0, Say(() => GameText.Common_Close), dialog.Exit_Canvas, main: true));
        return canvas;
    });

    /// <summary>
    /// A caption and, under it, the skills of <paramref name="kind"/> (and of <paramref name="second"/> on the rows after),
    /// seven columns to a row; each skill's button spans <paramref name="columnsEach"/> columns. Buttons go into
    /// <paramref name="skills"/> in the catalogue's order, which is the order the dialog's handler counts them by.
    /// </summary>
    private static void SkillRows(World world, Transform panel, Wording caption, float top, SkillKind kind, SkillKind? second, int columnsEach,
        PractiseDialog dialog, List<Button> skills)
    {
        UiKit.PlacedLabel(world, $"{kind}Caption", panel, UiKit.Center, new Vector2(SkillsLeft + 520f, top), new Vector2(1040f, 50f), caption, 36f, UiKit.Pencil,
            TextAnchor.MiddleLeft, bold: true);
        float y = top - 65f;
        foreach (var group in new[] { kind, second }.OfType<SkillKind>())
        {
            int column = 0;
            foreach (var skill in Skills.All.Where(s => s.Kind == group))
            {
                if (column + columnsEach > 7)
                {
                    column = 0;
                    y -= 68f;
                }
                int index = skills.Count;
                float x = SkillsLeft + (column + columnsEach / 2f) * SkillPitch;
                skills.Add(ChoiceButton(world, $"Skill_{skill.Name}", panel, new Vector2(x, y), new Vector2(columnsEach * SkillPitch - 12f, 58f), Say(() => skill.Label),
                    () => dialog.Button_Skill(index)));
                column += columnsEach;
            }
            y -= 68f;
        }
    }

    /// <summary>A button that shows whether it is chosen by its colour and by a check mark at its left ("Check", hidden until chosen).</summary>
    private static Button ChoiceButton(World world, string name, Transform panel, Vector2 position, Vector2 size, Wording label, Action onClick)
    {
        var button = UiKit.Button(world, name, panel, UiKit.Center, position, size, label, onClick, UiKit.Ink, UiKit.Chalk, 32f);
        var check = UiKit.Rect(world, "Check", button.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(28f, 28f));
        UiKit.Image(check, UiKit.Graphite, Sprite.Check, catchesPointers: false);
        check.GameObject.SetActive(false);
        return button;
    }
}
