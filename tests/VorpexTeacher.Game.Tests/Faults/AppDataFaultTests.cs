/*
 * Feeds many damaged app data documents to the data model's start-up and accepts two outcomes.
 * Either the text is set aside unchanged under the first backup key and the default document
 * replaces it, or it stays in place and the loaded record survives being written and read again.
 * The damaged inputs are derived from four good documents with a fixed seed, and each gets a world
 * of its own.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Support;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Game.Tests.Faults;

public sealed class AppDataFaultTests(ITestOutputHelper output)
{
    /// <summary>
    /// Written from the same defaults a replacement is expected to hold, so the test can compare
    /// the stored text exactly.
    /// </summary>
    private static readonly string DefaultDocument = TextRecordJson.Write(new AppData { info = AppInfor.CreateDefault(new GameSettings()) });

    [Fact]
    public void A_damaged_app_data_document_is_read_whole_or_kept_under_its_own_key_and_the_defaults_take_its_place()
    {
        int count = FaultBudget.Inputs(1500);
        int keptAside = 0;
        foreach (var input in new BadInputs(seed: 31, GoodDocuments()).Take(count))
        {
            using var test = new GameTestWorld();
            test.Preferences.SetString(DataPath.DataKey, input.Text);
            DataBaseModel model = null!;
            test.Load(world => model = new GameObject(world, "DataAPIController").AddComponent<DataBaseModel>());
            bool called = false;

            // The callback must run whichever outcome follows; a start-up that stops on bad data
            // would leave called false.
            model.CreateData(() => called = true);

            Assert.True(called, $"{input}: the start-up went no further");
            string stored = test.Preferences.GetString(DataPath.DataKey);
            // The backup key tells the two outcomes apart. As no earlier input shares this world,
            // its number is 1.
            if (test.Preferences.HasKey(UnreadableDataBackup.KeyOf(1)))
            {
                keptAside++;
                Assert.Equal(input.Text, test.Preferences.GetString(UnreadableDataBackup.KeyOf(1)));
                Assert.Equal(DefaultDocument, stored);
            }
            else
            {
                // Taken in as it stands, and what the game will write back reads as the same record.
                Assert.Equal(input.Text, stored);
                // Comparing the two written texts covers what the writer puts out, without listing
                // the record's fields here.
                string rewritten = TextRecordJson.Write(model.playerData!);
                Assert.True(TextRecordJson.TryRead<AppData>(rewritten, out var again, out string? error), $"{input}: {error}");
                Assert.Equal(rewritten, TextRecordJson.Write(again));
            }
        }
        output.WriteLine($"{count} damaged app data documents: {keptAside} kept aside, {count - keptAside} read whole");
        FaultAssert.MostRefused(keptAside, count);
    }

    /// <summary>The first launch's document, one with nulls and unusual text, and an empty record.</summary>
    private static string[] GoodDocuments()
    {
        // Starts from a valid record, so the line breaks, quotes, backslash, non-ASCII characters
        // and null link are the only departures from the defaults.
        var unusual = AppInfor.CreateDefault(new GameSettings());
        unusual.update_message = "Line one\nline two \"quoted\" \\ ½ × ✓ 😀";
        unusual.update_link = null;
        return [DefaultDocument, TextRecordJson.Write(new AppData { info = unusual }), "{\"info\":{}}", "{\"info\":null}"];
    }
}
