/*
 * Checks the picture row of the settings dialog, which steps through the render scales and hands
 * each one to the IPictureSetting found in the world's services. HeldPicture plays the window's
 * part and keeps the last scale it was given. The service has to be added before the settings are
 * opened, because without it the row is not there.
 */
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class PictureChoiceTests
{
    /// <summary>What a window keeps of the picture setting, held here in memory.</summary>
    private sealed class HeldPicture(RenderScale current) : IPictureSetting
    {
        public RenderScale Current { get; private set; } = current;

        public void Choose(RenderScale scale) => Current = scale;
    }

    /// <summary>
    /// Opens the settings and gives null when they have no picture row, which the second test
    /// relies on.
    /// </summary>
    private static Button? PictureButton(StartMenuWorld game)
    {
        game.Step();
        game.Press("SettingsButton");
        game.Step();
        return game.World.Find("PictureButton")?.GetComponent<Button>();
    }

    private static string Label(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void Each_press_steps_to_the_next_picture_and_hands_it_to_the_window()
    {
        using var game = new StartMenuWorld();
        var picture = new HeldPicture(RenderScale.Fixed(0.8f)!.Value);
        game.World.Services.Add<IPictureSetting>(picture);
        var button = PictureButton(game)!;
        // A share the settings file names that is none of the four shows as itself.
        Assert.Equal("80% of the window", Label(button));

        // Four choices and one press more show that the round closes. The starting 80% lies
        // outside it, so the first press lands on Automatic and the 80% does not come back.
        string[] seen = new string[5];
        for (int i = 0; i < seen.Length; i++)
        {
            // No step follows the press, so the handler itself must change both the label and the
            // window's scale.
            button.OnClick.Invoke();
            seen[i] = Label(button);
            Assert.Equal(PictureChoice.Label(picture.Current).Text, seen[i]);
        }
        Assert.Equal(["Automatic", "Sharpest", "Balanced", "Fastest", "Automatic"], seen);
        Assert.Equal(RenderScale.Automatic, picture.Current);
    }

    [Fact]
    public void Without_a_window_there_is_no_picture_row()
    {
        using var game = new StartMenuWorld();
        Assert.Null(PictureButton(game));
        Assert.Null(game.World.Find("PictureCaption"));
    }
}
