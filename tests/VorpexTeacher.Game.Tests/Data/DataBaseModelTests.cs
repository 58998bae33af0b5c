/*
 * Exercises DataBaseModel, which holds the document in memory, stores it as JSON and reads or
 * changes it by slash-separated paths. A test gets a model from ModelIn and calls CreateData,
 * which takes the stored document or falls back on the defaults, before it reads or updates by
 * path. Changes are announced through DataTrigger, whose registry is static and outlives a test's
 * world, so tests that register listeners also take them out again.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Data;

public sealed class DataBaseModelTests
{
    /// <summary>
    /// A record that nests in itself, giving the path walk three names to follow where the app's
    /// own paths here have two.
    /// </summary>
    private sealed class Level
    {
        public Level? a;
        public Level? b;
        public string? c = "old";
    }

    /// <summary>
    /// Load runs the lambda that adds the component, so the model is set when it returns.
    /// CreateData is left to the caller, since several tests examine that very call.
    /// </summary>
    private static DataBaseModel ModelIn(GameTestWorld test)
    {
        DataBaseModel? model = null;
        test.Load(world => model = new GameObject(world, "Store").AddComponent<DataBaseModel>());
        return model!;
    }

    [Fact]
    public void First_creation_stores_the_defaults_before_its_callback_runs()
    {
        using var test = new GameTestWorld();
        var model = ModelIn(test);
        string? storedWhenCalledBack = null;

        // The callback looks into the store itself, so a write made after it would show up as
        // "nothing".
        model.CreateData(() => storedWhenCalledBack = test.Preferences.GetString(DataPath.DataKey, "nothing"));

        Assert.Equal(TextRecordJson.Write(new AppData { info = AppInfor.CreateDefault(new GameSettings()) }), storedWhenCalledBack);
        Assert.Equal(("8", "1"), (model.ReadData<string>("info/version_code"), model.ReadData<string>("info/update_mode")));
    }

    [Fact]
    public void A_stored_document_is_used_as_it_is_and_nothing_is_written()
    {
        var preferences = new InMemoryPreferenceStore();
        const string stored = "{\"info\":{\"version_code\":\"11\"}}";
        preferences.SetString(DataPath.DataKey, stored);
        // Saving clears the dirty flag, so a flag set further down could come only from a write by
        // CreateData.
        preferences.Save();
        using var test = new GameTestWorld(preferences: preferences);
        var model = ModelIn(test);
        bool calledBack = false;

        model.CreateData(() => calledBack = true);

        Assert.True(calledBack);
        Assert.False(preferences.IsDirty);
        Assert.Equal(stored, preferences.GetString(DataPath.DataKey));
        Assert.Equal("11", model.ReadData<AppInfor>(DataPath.INFO)!.version_code);
        // A member missing from the stored document reads as null; the defaults are not mixed into
        // it.
        Assert.Null(model.ReadData<string>("info/update_tile"));
    }

    [Fact]
    public void An_update_tells_every_enclosing_path_outermost_first_after_its_callback_then_saves()
    {
        using var test = new GameTestWorld();
        var model = ModelIn(test);
        model.CreateData(null);
        // Callback and listeners write to one list, so a single comparison checks their order as
        // well as their values.
        var heard = new List<(string, object?)>();
        Action<object?> onInfo = value => heard.Add(("info", value));
        Action<object?> onTitle = value => heard.Add(("info/update_tile", value));
        DataTrigger.RegisterValueChange("info", onInfo);
        DataTrigger.RegisterValueChange("info/update_tile", onTitle);
        try
        {
            model.UpdateData("info/update_tile", "Fresh", () => heard.Add(("callback", null)));
        }
        finally
        {
            DataTrigger.UnRegisterValueChange("info", onInfo);
            DataTrigger.UnRegisterValueChange("info/update_tile", onTitle);
        }

        var info = model.ReadData<AppInfor>(DataPath.INFO);
        // Each listener gets the value at its own path: "info" the whole record,
        // "info/update_tile" the new text.
        Assert.Equal([("callback", null), ("info", info), ("info/update_tile", "Fresh")], heard);
        Assert.Contains("\"update_tile\":\"Fresh\"", test.Preferences.GetString(DataPath.DataKey));
    }

    [Fact]
    public void The_change_list_of_a_three_name_path_holds_each_step_and_then_the_new_value()
    {
        using var test = new GameTestWorld();
        var model = ModelIn(test);
        var root = new Level { a = new Level { b = new Level() } };
        var changes = new List<object?>();

        model.UpdateDataByPath(["a", "b", "c"], root, "new", ref changes, null);

        // There is one entry for each name in the path and none for the root: "a" gives root.a,
        // "b" gives root.a.b, and "c" gives the new value instead of the old.
        Assert.Equal([root.a, root.a.b, "new"], changes);
        Assert.Equal("new", root.a.b.c);
    }

    [Fact]
    public void Reading_returns_the_live_object_and_misuse_is_refused()
    {
        using var test = new GameTestWorld();
        var model = ModelIn(test);
        model.CreateData(null);

        Assert.Same(model.playerData!.info, model.ReadData<AppInfor>("info"));
        Assert.Throws<ArgumentException>(() => model.ReadData<string>("info/no_such_field"));
        // Paths are case-sensitive, unlike the member names in JSON. An unknown name is an
        // ArgumentException, while a known path asked for as the wrong type is an
        // InvalidCastException.
        Assert.Throws<ArgumentException>(() => model.ReadData<string>("Info"));
        Assert.Throws<InvalidCastException>(() => model.ReadData<string>("info"));
    }

    [Fact]
    public void Listener_registry_keeps_entries_and_ignores_unknown_paths()
    {
        const string path = "test/registry";
        var calls = new List<string>();
        Action<object?> first = _ => calls.Add("first");
        Action<object?> second = _ => calls.Add("second");

        // Removing a listener from an unknown path must neither throw nor create an entry.
        DataTrigger.UnRegisterValueChange(path, first);
        Assert.False(DataTrigger.dicOnvalueChange.ContainsKey(path));

        DataTrigger.RegisterValueChange(path, first);
        DataTrigger.RegisterValueChange(path, second);
        DataTrigger.TriggerEventData(null, path);
        DataTrigger.UnRegisterValueChange(path, first);
        DataTrigger.UnRegisterValueChange(path, second);
        // Both listeners are gone by now, so this call must add nothing to the list.
        DataTrigger.TriggerEventData(null, path);

        Assert.Equal(["first", "second"], calls);
        Assert.Equal(0, DataTrigger.dicOnvalueChange[path].ListenerCount);
        // The emptied entry stays in the static dictionary, so the test removes it by hand.
        DataTrigger.dicOnvalueChange.Remove(path);
    }

    [Fact]
    public void The_document_is_saved_when_the_app_quits()
    {
        using var test = new GameTestWorld();
        var model = ModelIn(test);
        model.CreateData(null);
        // Setting the field directly goes around UpdateData, so only the save at shutdown can
        // bring this text into the store.
        model.playerData!.info!.update_tile = "Changed in memory";

        test.World.Shutdown();

        Assert.Contains("Changed in memory", test.Preferences.GetString(DataPath.DataKey));
    }

    /// <summary>
    /// The three texts fail in different ways: JSON cut short, valid JSON with a number in a text
    /// field, and no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":{\"version_code\":\"9\"")]
    [InlineData("{\"info\":{\"version_code\":9}}")]
    [InlineData("garbage")]
    public void A_stored_document_that_does_not_read_is_kept_aside_and_the_defaults_are_used(string stored)
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetString(DataPath.DataKey, stored);
        using var test = new GameTestWorld(preferences: preferences);
        var model = ModelIn(test);
        bool calledBack = false;

        model.CreateData(() => calledBack = true);

        Assert.True(calledBack);
        Assert.Equal(stored, preferences.GetString(UnreadableDataBackup.KeyOf(1)));
        Assert.Equal("8", model.ReadData<string>("info/version_code"));
        // The defaults take over the main key, so the unreadable text survives only under the
        // backup key, which the log names.
        Assert.Equal(TextRecordJson.Write(model.playerData!), preferences.GetString(DataPath.DataKey));
        Assert.Contains(test.World.Log.Messages, m => m.Contains(UnreadableDataBackup.KeyOf(1)));
    }
}
