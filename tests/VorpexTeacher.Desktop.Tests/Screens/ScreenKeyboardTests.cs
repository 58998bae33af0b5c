/*
 * Opens each screen of the Screens table in a world of its own and checks that Enter has a target
 * there when nothing is focused.
 */
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;

namespace VorpexTeacher.Desktop.Tests.Screens;

/// <summary>Enter does something on every screen without Tab first: it answers a number pad, or presses the screen's default button.</summary>
[Collection(GameWorlds.Name)]
public sealed class ScreenKeyboardTests
{
    /// <summary>
    /// Only names are passed, so each screen is a case of its own and is looked up again in the
    /// test.
    /// </summary>
    public static TheoryData<string> AllScreens() => [.. Screens.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(AllScreens))]
    public void Every_screen_with_buttons_to_reach_has_a_default_for_Enter_or_a_pad_that_takes_it(string name)
    {
        var screen = Screens.Named(name);
        using var world = new ScreenWorld(1280, 720, screen.Ads, screen.Answers, screen.Players);
        screen.Open(world);

        var reachable = world.World.Ui.Focus.Candidates();
        // An active pad counts only if a tap would reach its confirm button.
        bool padTakesEnter = world.World.FindObjectsOfType<KeyboardNumberPad>()
            .Any(pad => pad.IsActiveAndEnabled && world.World.Ui.TapWouldReach(pad.m_confirm));
        // With no control to reach, there is nothing for Enter to press.
        if (reachable.Count == 0 || padTakesEnter) return;
        Assert.True(reachable.OfType<Button>().Any(b => b.IsDefault),
            $"On '{name}' Enter with nothing focused presses nothing; reachable: {string.Join(", ", reachable.Select(c => c.GameObject.Name))}.");
    }
}
