/*
 * Checks the update prompt once it is on screen: its texts, the store link behind its update
 * button, and putting it off until later. Each test stores a record with a version code high
 * enough to bring the prompt up, launches the start scene and steps 0.6 seconds to get past the
 * half-second delay.
 */
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class UpdatePanelTests
{
    /// <summary>
    /// The package is whatever follows the first equals sign, or the whole text if there is none.
    /// It is logged as found but escaped in the opened link, so "a=b" becomes "a%3Db". An empty
    /// package still opens a link.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.vorpex.teacher", "com.vorpex.teacher", "market://details?id=com.vorpex.teacher")]
    [InlineData("org.example.game", "org.example.game", "market://details?id=org.example.game")]
    [InlineData("https://store.example/details?id=", "", "market://details?id=")]
    [InlineData("https://store.example/details?id=a=b", "a=b", "market://details?id=a%3Db")]
    [InlineData("https://store.example/details?id=a&x=1#top", "a&x=1#top", "market://details?id=a%26x%3D1%23top")]
    public void Update_button_opens_the_package_after_the_first_equals_sign_as_the_prompt_found_it(string link, string logged, string opened)
    {
        var preferences = new InMemoryPreferenceStore();
        var record = AppInfor.CreateDefault(new GameSettings());
        record.version_code = "9";
        record.update_link = link;
        StartMenuWorld.StoreRecord(preferences, record);
        using var game = new StartMenuWorld(preferences);
        game.StepSeconds(0.6f);
        var prompt = game.Component<UpdatePanel>("UpdatePrompt");

        Assert.Equal(("New Version Available", "Update Now!"), (prompt.txt_tile.Content, prompt.txt_btnUpdate.Content));
        Assert.Equal(record.update_message, prompt.txt_infor.Content);

        // A record that changes while the prompt is up does not change where its button leads.
        var later = AppInfor.CreateDefault(new GameSettings());
        later.update_link = "https://store.example/details?id=elsewhere";
        DataAPIController.Instance!.UpdateInfo(later);
        game.Press("UpdateButton");

        // The package must be the last message in the log, so anything logged after it during the
        // press would fail here.
        Assert.Equal(logged, game.World.Log.Messages[^1]);
        Assert.Equal([opened], game.Links.Opened);
    }

    [Fact]
    public void Later_puts_the_prompt_away_and_the_next_menu_load_shows_it_again()
    {
        var preferences = new InMemoryPreferenceStore();
        var record = AppInfor.CreateDefault(new GameSettings());
        record.version_code = "12";
        StartMenuWorld.StoreRecord(preferences, record);
        using var game = new StartMenuWorld(preferences);
        game.StepSeconds(0.6f);

        game.Press("Panel/LaterButton", under: "UpdatePrompt");
        // The prompt is hidden and not destroyed: Find would throw if it were gone.
        Assert.False(game.Find("UpdatePrompt").ActiveSelf);

        // Putting the prompt off is not remembered, so a reload in the same run waits out the
        // delay and shows it again.
        game.World.Scenes.LoadScene(0);
        game.StepSeconds(0.6f);
        Assert.True(game.Find("UpdatePrompt").ActiveSelf);
    }
}
