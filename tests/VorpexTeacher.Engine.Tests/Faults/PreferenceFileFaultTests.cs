/*
 * Feeds FilePreferenceStore a long run of damaged files and accepts two outcomes for each. Either
 * the store moves the file aside byte for byte, starts empty and logs a warning, or it takes the
 * file in and can save and reopen it without loss. BadInputs derives the damage from documents
 * that GoodFiles has the store write first. An exception from the store in either branch fails the
 * test.
 */
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Tests.Storage;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Engine.Tests.Faults;

public sealed class PreferenceFileFaultTests(ITestOutputHelper output) : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_damaged_preference_file_is_read_whole_or_kept_aside_untouched_and_never_stops_the_store()
    {
        int count = FaultBudget.Inputs(1500);
        int keptAside = 0;
        // The fixed seed is there to make a failure repeatable. GoodFiles runs once, before the
        // loop starts.
        foreach (var input in new BadInputs(seed: 9001, GoodFiles()).Take(count))
        {
            // Clears the last round's file and anything named after it, so a backup found below
            // belongs to this input. The pattern leaves good.json alone.
            foreach (var old in Directory.GetFiles(_folder.Path, "prefs.json*")) File.Delete(old);
            string path = _folder.File("prefs.json");
            File.WriteAllBytes(path, input.Bytes);

            var log = new DebugLog();
            var store = new FilePreferenceStore(path, log);

            if (store.BackupPath is { } backup)
            {
                keptAside++;
                // The user's bytes must survive exactly, since the backup is the only copy left
                // once the original path is vacated.
                Assert.Equal(input.Bytes, File.ReadAllBytes(backup));
                Assert.False(File.Exists(path), $"{input}: the unreadable file is still in the way");
                Assert.Empty(store.Values);
                Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(backup, StringComparison.Ordinal));
            }
            else
            {
                // Taken in: only a document that says one thing for every name (nothing of it was dropped), opening
                // wrote nothing, and what was read survives a save and a second opening.
                FaultAssert.SaysOneThingPerName(input);
                // Compared before anything is set or flushed, so a rewrite on opening would be
                // caught here.
                Assert.Equal(input.Bytes, File.ReadAllBytes(path));
                // A copy, so that the SetInt below cannot leak into what was read.
                var read = store.Values.ToDictionary();
                store.SetInt("AfterDamage", 1);
                store.Flush();
                var again = new FilePreferenceStore(path, new DebugLog());
                Assert.Null(again.BackupPath);
                // Sorted by key on both sides because the order of entries is not part of the
                // promise.
                Assert.Equal(read.Append(new("AfterDamage", PreferenceValue.FromInt(1))).OrderBy(p => p.Key), again.Values.OrderBy(p => p.Key));
            }
        }
        output.WriteLine($"{count} damaged preference files: {keptAside} kept aside, {count - keptAside} read whole");
        FaultAssert.MostRefused(keptAside, count);
    }

    /// <summary>Files the store itself wrote, with every kind of value in them.</summary>
    private string[] GoodFiles()
    {
        string path = _folder.File("good.json");
        var store = new FilePreferenceStore(path, new DebugLog());
        store.SetInt("LevelGame", 3);
        store.SetInt("HelpQ", -2);
        store.SetFloat("SpeedRotate", 17.5f);
        // JSON has no number literal for NaN, so this value exercises whatever special form the
        // store writes.
        store.SetFloat("Odd", float.NaN);
        // Quotes and braces inside a string need escaping, which gives the damage more delicate
        // places to hit.
        store.SetString("DataPlayer", "{\"info\":{\"version_code\":\"8\",\"update_link\":\"https://example.org/a?b=c\"}}");
        store.SetString("Note", "Grüße, ½ × 3 ✓");
        store.Flush();
        // Read before Note is overwritten, because both versions are flushed to the same path.
        string full = File.ReadAllText(path);
        store.SetString("Note", "");
        store.Flush();
        return [full, File.ReadAllText(path)];
    }
}
