/*
 * Damages the stored app data four ways, one after another, and launches the game's data model
 * after each, then checks what the launches left behind. The steps share only one preference file
 * in a temporary folder: each opens its own store over it, so a value reaches the next step only
 * once it has been flushed. The damaged values differ in kind (text, int, float, empty text), and
 * backup numbers 1 to 4 must follow the order in which they were stored.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Data;

public sealed class UnreadableDataBackupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-data-backups-").FullName;

    private string FilePath => Path.Combine(_folder, FilePreferenceStore.DefaultFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_unreadable_app_data_value_gets_a_numbered_backup_holding_it_exactly_as_stored()
    {
        Action<IPreferenceStore>[] damage =
        [
            p => p.SetString(DataPath.DataKey, "{\"info\":{\"version_code\":9}}"),
            p => p.SetInt(DataPath.DataKey, -7),
            p => p.SetFloat(DataPath.DataKey, -0f),
            p => p.SetString(DataPath.DataKey, ""),
        ];
        foreach (var spoil in damage)
        {
            var before = Open();
            spoil(before);
            before.Flush();
            Launch();
        }

        var kept = Open();
        Assert.Equal("{\"info\":{\"version_code\":9}}", kept.GetString(UnreadableDataBackup.KeyOf(1)));
        Assert.Equal(-7, kept.GetInt(UnreadableDataBackup.KeyOf(2)));
        // -0f equals 0f under ==, so only the bits show that the sign survived; the NaN default
        // makes a missing key fail too.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(kept.GetFloat(UnreadableDataBackup.KeyOf(3), float.NaN)));
        Assert.Equal(PreferenceKind.String, kept.Values[UnreadableDataBackup.KeyOf(4)].Kind);
        Assert.Equal("", kept.GetString(UnreadableDataBackup.KeyOf(4), "absent"));
        // Four damaged values give four backups, so the documents that the launches themselves
        // wrote were not set aside as unreadable.
        Assert.False(kept.HasKey(UnreadableDataBackup.KeyOf(5)));
        Assert.True(TextRecordJson.TryRead<AppData>(kept.GetString(DataPath.DataKey), out var document, out _));
        Assert.Equal("8", document.info!.version_code);
    }

    private FilePreferenceStore Open() => new(FilePath, new DebugLog());

    /// <summary>Starts the store as a launch does, over the file, and quits.</summary>
    private void Launch()
    {
        var preferences = Open();
        using (var test = new GameTestWorld(preferences: preferences))
        {
            DataBaseModel model = null!;
            test.Load(world => model = new GameObject(world, "Store").AddComponent<DataBaseModel>());
            model.CreateData(null);
        }
        // Without this flush the next store over the file would not see the backup made in this
        // launch.
        preferences.Flush();
    }
}
