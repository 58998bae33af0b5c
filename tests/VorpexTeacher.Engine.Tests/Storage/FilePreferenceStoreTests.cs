/*
 * Checks that preferences survive being written to a JSON file and read back, that writes are
 * spaced in time and retried, and that a damaged file is set aside instead of lost. Open makes a
 * new store on the same path, so a test writes through one store and opens a second to see what is
 * really on disk. All stores of a test share one log, which therefore gathers the messages of
 * every open. Time moves only through a ManualTimeProvider where a test needs to control it.
 */
using System.Text;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly DebugLog _log = new();

    private string FilePath => _folder.File("prefs.json");

    /// <summary>
    /// Reads the file anew on each call. Opening has side effects: an unreadable file is moved
    /// aside and leftover temporary files are deleted.
    /// </summary>
    private FilePreferenceStore Open(TimeProvider? time = null) => new(FilePath, _log, time);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Values that a careless text round trip would lose: negative zero, subnormals such as 1e-40,
    /// the extremes, and NaN and the infinities, for which JSON has no number form. 16777217 is
    /// 2^24 + 1, which a float already rounds to 16777216.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        17.5f, 0.1f, 1f / 3f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        16777217f, 1e-40f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_read_back_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();
        // Bits are compared because -0f == 0f holds, so an ordinary comparison would miss a lost
        // sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open().GetFloat("f")));
    }

    [Fact]
    public void Every_value_keeps_its_kind_across_a_reopen()
    {
        var store = Open();
        store.SetInt("LevelGame", 3);
        store.SetInt("min", int.MinValue);
        store.SetFloat("SpeedRotate", 3f);
        store.SetString("DataPlayer", "{\"info\": \"quote \\\" and\nline, ÷ ✓\"}");
        store.SetString("empty", "");
        store.SetString("key with \"quotes\" and ünïcode", "x");
        store.Flush();

        var back = Open();
        Assert.Equal(store.Values, back.Values);
        // A float that happens to be whole stays a float, so an int read of it still gets the default.
        Assert.Equal(-1, back.GetInt("SpeedRotate", -1));
        // Kinds are not converted the other way either: an int read as a float gives the default.
        Assert.Equal(-1f, back.GetFloat("LevelGame", -1f));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Writes_are_spaced_out_and_the_world_flushes_what_is_pending_when_it_shuts_down()
    {
        var time = new ManualTimeProvider();
        var store = Open(time);
        var world = new World { Preferences = store };

        // Nothing has been set yet, so a step must not create a file.
        world.Step(0.1f);
        Assert.False(File.Exists(FilePath));

        store.SetFloat("SpeedRotate", 12.5f);
        // The first change is written at once. The next one, 0.4 s later, is held back and goes
        // out when 0.5 s have passed. The step's own 0.1 does not count, since the store reads the
        // manual clock.
        world.Step(0.1f);
        Assert.Equal(12.5f, Open().GetFloat("SpeedRotate"));

        store.SetFloat("SpeedRotate", 13f);
        time.Advance(0.4);
        world.Step(0.1f);
        Assert.Equal(12.5f, Open().GetFloat("SpeedRotate"));
        time.Advance(0.1);
        world.Step(0.1f);
        Assert.Equal(13f, Open().GetFloat("SpeedRotate"));

        store.SetFloat("SpeedRotate", 14f);
        // The clock has not moved since the last write, so this one goes out only because shutdown
        // ignores the spacing.
        world.Shutdown();
        Assert.Equal(14f, Open().GetFloat("SpeedRotate"));
        Assert.Equal(3, store.SaveCount);
    }

    [Fact]
    public void A_failed_write_is_logged_once_kept_pending_and_retried()
    {
        var time = new ManualTimeProvider();
        var store = Open(time);
        // A folder put where the file should be after it was opened: the file cannot be replaced.
        Directory.CreateDirectory(FilePath);

        store.SetInt("HelpQ", 2);
        for (int i = 0; i < 3; i++)
        {
            // Moves past the spacing between writes so that each Save is a real attempt; three
            // failures must still give a single error entry.
            time.Advance(1);
            store.Save();
        }
        Assert.True(store.IsDirty);
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Could not save"));

        // With the obstacle gone, the value set before the failures is written without being set
        // again.
        Directory.Delete(FilePath);
        time.Advance(1);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(2, Open().GetInt("HelpQ"));
        Assert.Contains("again", _log.Messages[^1]);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_writer_are_swept_up_on_open()
    {
        Open().SetInt("a", 1);
        File.WriteAllText(_folder.File(".prefs.json.abc.tmp"), "{ half a fi");
        File.WriteAllText(_folder.File(".other.json.abc.tmp"), "not ours");
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        // Only temporary files named after this store's own file are swept up; another file's
        // leftovers stay.
        Assert.Equal([".other.json.abc.tmp", "prefs.json"], _folder.Files());
    }

    /// <summary>
    /// Each row pairs a file's content with a piece of the expected warning. The less obvious ones:
    /// the second lacks its last brace, 2147483648 is one above int.MaxValue, 1e39 is beyond the
    /// float range, and an entry with two kinds is refused rather than guessed at.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "", "not JSON" },
        { "{\"version\": 1, \"values\": {\"a\": {\"int\": 1}}", "not JSON" },
        { "\"just text\"", "not a JSON object" },
        { "{\"values\": {}}", "no version" },
        { "{\"version\": 2, \"values\": {}}", "version 2" },
        { "{\"version\": 1, \"values\": []}", "no values" },
        { "{\"version\": 1, \"values\": {\"a\": 1}}", "\"a\"" },
        { "{\"version\": 1, \"values\": {\"a\": {\"int\": 1.5}}}", "\"a\"" },
        { "{\"version\": 1, \"values\": {\"a\": {\"int\": 2147483648}}}", "\"a\"" },
        { "{\"version\": 1, \"values\": {\"a\": {\"float\": \"1.5\"}}}", "\"a\"" },
        { "{\"version\": 1, \"values\": {\"a\": {\"float\": 1e39}}}", "\"a\"" },
        { "{\"version\": 1, \"values\": {\"a\": {\"text\": 5}}}", "\"a\"" },
        { "{\"version\": 1, \"values\": {\"a\": {\"int\": 1, \"text\": \"1\"}}}", "\"a\"" },
        { "{\"version\": 1, \"values\": {\"a\": {\"bool\": true}}}", "\"a\"" },
        { "{\"version\": 1, \"values\": {\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}}", "Duplicate property 'a'" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content, string reason)
    {
        File.WriteAllText(FilePath, content);
        var store = Open();

        Assert.Empty(store.Values);
        Assert.Equal(FilePath + ".broken-1", store.BackupPath);
        Assert.Equal(content, File.ReadAllText(store.BackupPath!));
        // The file was moved and not copied, so the usual name is free for the next write.
        Assert.False(File.Exists(FilePath));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        Assert.Contains(store.BackupPath!, warning.Message);
    }

    [Fact]
    public void A_file_cut_at_any_length_or_zeroed_is_kept_under_a_name_of_its_own_each_time()
    {
        var writer = Open();
        writer.SetInt("LevelGame", 3);
        writer.SetFloat("SpeedRotate", 20f);
        writer.SetString("DataPlayer", "{\"info\": {}}");
        writer.Flush();
        byte[] whole = File.ReadAllBytes(FilePath);
        // Every proper prefix from 0 bytes up to one short of the whole, then two files of zeros:
        // a 100-byte file gives 102 cases. Even the longest prefix is unreadable because the file
        // ends in its closing brace.
        var damaged = Enumerable.Range(0, whole.Length).Select(n => whole[..n])
            .Append(new byte[whole.Length]).Append(new byte[4096])
            .ToList();

        foreach (var content in damaged)
        {
            File.WriteAllBytes(FilePath, content);
            var store = Open();
            Assert.Empty(store.Values);
            // The next write goes to the usual name and leaves the backups alone.
            store.SetInt("LevelGame", 1);
            store.Flush();
        }

        // Backup numbers rise by one per open and none is reused, so backup n must hold damaged
        // content n - 1, byte for byte.
        for (int n = 1; n <= damaged.Count; n++)
            Assert.Equal(damaged[n - 1], File.ReadAllBytes($"{FilePath}.broken-{n}"));
        // One file more than the backups: the preferences file written in the last round.
        Assert.Equal(damaged.Count + 1, _folder.Files().Length);
        Assert.Equal(damaged.Count, _log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Equal(1, Open().GetInt("LevelGame"));
    }

    [Fact]
    public void The_file_is_a_versioned_document_a_person_can_read()
    {
        var store = Open();
        store.SetInt("LevelGame", 3);
        store.SetFloat("SpeedRotate", 17.5f);
        store.SetString("Note", "hi");
        store.Flush();
        // Decoded from raw bytes because File.ReadAllText would drop a byte order mark, while here
        // one would stay in the text and fail the comparison.
        string text = Encoding.UTF8.GetString(File.ReadAllBytes(FilePath));
        // Keys come out sorted, although SpeedRotate was set before Note. The literal's line
        // endings are normalised so that the test does not depend on how the source was checked
        // out; the file itself uses "\n".
        Assert.Equal(
            """
            {
              "version": 1,
              "values": {
                "LevelGame": {
                  "int": 3
                },
                "Note": {
                  "text": "hi"
                },
                "SpeedRotate": {
                  "float": 17.5
                }
              }
            }
            """.ReplaceLineEndings("\n"),
            text);
    }
}
