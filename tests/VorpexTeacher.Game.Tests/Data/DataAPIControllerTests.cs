/*
 * Starts the whole menu in a StartMenuWorld and checks what start-up and UpdateInfo do to the
 * stored record. The controllers are reached through their static Instance, so the world has to be
 * built before anything is asked of them.
 */
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.Data;

public sealed class DataAPIControllerTests
{
    [Fact]
    public void Start_up_loads_the_record_and_starts_the_advertising()
    {
        using var game = new StartMenuWorld();

        Assert.NotNull(AdsController.Instance!.primaryAds);
        Assert.NotNull(AdsController.Instance.fallbackAds);
        // The store was empty, so these are the values of the default record.
        Assert.Equal(("8", "1"), (DataAPIController.Instance!.GetAppInfo()!.version_code, DataAPIController.Instance.GetAppInfo()!.update_mode));
    }

    [Fact]
    public void UpdateInfo_replaces_the_record_with_that_very_object_and_stores_it_at_once()
    {
        using var game = new StartMenuWorld();
        var record = new AppInfor { version_code = "10", update_mode = "1" };

        DataAPIController.Instance!.UpdateInfo(record);

        Assert.Same(record, DataAPIController.Instance.GetAppInfo());
        Assert.Equal(TextRecordJson.Write(new AppData { info = record }), game.Preferences.GetString(DataPath.DataKey));
    }

    [Fact]
    public void A_stored_null_record_starts_the_menu_without_an_update_prompt()
    {
        var preferences = new InMemoryPreferenceStore();
        // Start-up reads the store while the world is being built, so the null record must be in
        // place first.
        StartMenuWorld.StoreRecord(preferences, null);
        using var game = new StartMenuWorld(preferences);

        // Time has to pass here, or the prompt could be hidden only because the menu had not yet
        // come to it.
        game.StepSeconds(1.2f);

        Assert.Null(DataAPIController.Instance!.GetAppInfo());
        Assert.False(game.Find("UpdatePrompt").ActiveSelf);
    }
}
