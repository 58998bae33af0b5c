using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Desktop.Tests.Screens;

/// <summary>
/// The settings dialog's rows as the desktop shows them, with and without a set-up household (which leaves the
/// answer time to the grown-ups' area): evenly spaced from the top, the same room above Close, and the arrow
/// keys and Tab going down them in the order they are drawn.
/// </summary>
[Collection(GameWorlds.Name)]
public sealed class SettingsDialogRowsTests
{
    private static readonly string[] Family = ["Sam", "Jo"];

    [Fact]
    public void Leaving_the_answer_time_out_moves_the_rows_under_it_up_and_the_keys_still_go_down_them_in_turn()
    {
        var alone = Rows(players: null);
        var family = Rows(Family);

        Assert.Contains("AnswerTimeCaption", alone.Captions);
        Assert.Equal(alone.Captions.Where(n => n != "AnswerTimeCaption"), family.Captions);
        foreach (var dialog in new[] { alone, family })
        {
            var gaps = dialog.Middles.Zip(dialog.Middles.Skip(1), (a, b) => b - a).ToList();
            Assert.All(gaps, gap => Assert.Equal(gaps[0], gap, 0.5f));
            Assert.Equal(dialog.Controls, dialog.ByDown);
            Assert.Equal(dialog.Controls, dialog.ByTab);
        }
        Assert.Equal(alone.CloseBelowLastRow, family.CloseBelowLastRow, 0.5f);
        Assert.Equal(alone.TitleAboveFirstRow, family.TitleAboveFirstRow, 0.5f);
    }

    /// <summary>A dialog's rows by their captions, top to bottom, with their middles; its controls top to bottom, and where Down and Tab go from the first.</summary>
    private sealed record Dialog(List<string> Captions, List<float> Middles, List<string> Controls, List<string> ByDown, List<string> ByTab, float CloseBelowLastRow, float TitleAboveFirstRow);

    private static Dialog Rows(string[]? players)
    {
        using var w = new ScreenWorld(1280, 720, players: players);
        w.Open(0);
        if (players is not null)
        {
            w.Press("Player_1");
            w.Step(3);
        }
        w.Press("SettingsButton");
        w.Step(2);
        var popup = w.Find("SettingPopup");
        // Measured from the top, as a reader goes down the dialog.
        float Middle(Component c) => w.World.Screen.Height - c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center.Y;
        var texts = popup.GetComponentsInChildren<Text>();
        var captions = texts.Where(t => t.GameObject.Name.EndsWith("Caption", StringComparison.Ordinal)).OrderBy(Middle).ToList();
        var title = texts.Single(t => t.GameObject.Name == "Title");
        var controls = w.World.Ui.Focus.Candidates().Where(c => c.Transform.IsChildOf(popup.Transform)).OrderBy(Middle).ToList();
        var close = controls.Single(c => c.GameObject.Name == "CloseButton");

        var focus = w.World.Ui.Focus;
        List<string> Walk(Key key)
        {
            focus.Focus(controls[0]);
            var names = new List<string> { controls[0].GameObject.Name };
            for (int i = 1; i < controls.Count; i++)
            {
                w.Host.Fingers.HoldKey(key);
                w.Step();
                w.Host.Fingers.ReleaseKey(key);
                w.Step();
                names.Add(focus.Current?.GameObject.Name ?? "nothing");
            }
            return names;
        }
        return new Dialog(
            [.. captions.Select(c => c.GameObject.Name)],
            [.. captions.Select(Middle)],
            [.. controls.Select(c => c.GameObject.Name)],
            Walk(Key.Down),
            Walk(Key.Tab),
            Middle(close) - Middle(captions[^1]),
            Middle(captions[0]) - Middle(title));
    }
}
