using System.Diagnostics;
using System.Text;
using System.Text.Json;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Data;
using VorpexTeacher.Game.Tests.Menus;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Game.Tests.Faults;

public sealed class RemoteConfigFaultTests(ITestOutputHelper output) : IDisposable
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private static readonly string DefaultDocument = TextRecordJson.Write(new AppData { info = AppInfor.CreateDefault(new GameSettings()) });

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-fetch-").FullName;
    private byte[] _answer = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Damaged_configuration_documents_and_answers_never_crash_the_menu_and_only_a_good_record_is_stored()
    {
        using var server = new LoopbackHttpServer((_, stream, token) => stream.WriteAsync(Volatile.Read(ref _answer), token).AsTask());
        int documents = FaultBudget.Inputs(300);
        int answers = documents / 2;
        int replaced = 0;

        // Damaged documents in a well-formed answer: stored exactly when the game's reader takes them.
        foreach (var input in new BadInputs(seed: 5150, GoodRecords()).Take(documents))
        {
            string stored = Fetch(server, Ok(input.Bytes), input.ToString());
            var expected = ExpectedRecord(input.Bytes);
            Assert.True(expected is null ? stored == DefaultDocument : Holds(stored, expected), $"{input}: stored {stored}");
            if (stored != DefaultDocument) replaced++;
        }

        // Good documents in damaged answers: stored whole or not at all.
        var responses = new BadResponses(seed: 2718);
        var good = GoodRecords();
        for (int i = 0; i < answers; i++)
        {
            byte[] body = Encoding.UTF8.GetBytes(good[i % good.Length]);
            string stored = Fetch(server, responses.Around(body), $"answer {i}");
            Assert.True(stored == DefaultDocument || Holds(stored, ExpectedRecord(body)!), $"answer {i}: stored {stored}");
        }
        output.WriteLine($"{documents} damaged documents ({replaced} replaced the record) and {answers} damaged answers fetched from a loopback server");
    }

    /// <summary>Launches the menu against the server answering <paramref name="answer"/>, waits for the fetch, and returns the stored document as it reads back from the file.</summary>
    private string Fetch(LoopbackHttpServer server, byte[] answer, string what)
    {
        Volatile.Write(ref _answer, answer);
        foreach (var old in Directory.GetFiles(_folder)) File.Delete(old);
        string path = Path.Combine(_folder, FilePreferenceStore.DefaultFileName);
        var settings = new GameSettings { RemoteConfig = new RemoteConfigSettings { ServerAddress = server.BaseAddress, TimeoutSeconds = 2f } };
        using (var game = new StartMenuWorld(new FilePreferenceStore(path, new DebugLog()), settings))
        {
            // The fetch starts in the first frame and ends its task when it is done, whatever the answer.
            var clock = Stopwatch.StartNew();
            do
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{what}: the fetch never ended");
                game.Step();
            }
            while (game.World.Scheduler.RunningCoroutineCount > 0);
            game.Preferences.Flush();
        }
        var reopened = new FilePreferenceStore(path, new DebugLog());
        Assert.Null(reopened.BackupPath);
        return reopened.GetString(DataPath.DataKey);
    }

    private static byte[] Ok(byte[] body) =>
        [.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), .. body];

    /// <summary>
    /// The record fields the game should keep after a good answer carrying <paramref name="body"/>, worked
    /// out here from the document's rules rather than by the game's reader; null when the body holds no
    /// record that reads, so the first launch's stays. The rules: UTF-8 text, one JSON object nested no
    /// deeper than the reader's limit (the body sits one level down, under "info"), no member named twice,
    /// each field found by its exact name or else the first member matching it ignoring case, and holding
    /// text (a whole Unicode text) or null; other members are skipped whatever they hold.
    /// </summary>
    private static Dictionary<string, string?>? ExpectedRecord(byte[] body)
    {
        try
        {
            var options = new JsonDocumentOptions { MaxDepth = TextRecordJson.MaxDepth - 1, AllowDuplicateProperties = false };
            using var document = JsonDocument.Parse(StrictUtf8.GetString(body), options);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var members = document.RootElement.EnumerateObject().ToList();
            var fields = new Dictionary<string, string?>();
            foreach (var field in typeof(AppInfor).GetFields())
            {
                int at = members.FindIndex(m => m.Name == field.Name);
                if (at < 0) at = members.FindIndex(m => string.Equals(m.Name, field.Name, StringComparison.OrdinalIgnoreCase));
                var value = at < 0 ? default : members[at].Value;
                if (at < 0 || value.ValueKind == JsonValueKind.Null) fields[field.Name] = null;
                else if (value.ValueKind == JsonValueKind.String) fields[field.Name] = value.GetString();
                else return null;
            }
            return fields;
        }
        catch (Exception e) when (e is DecoderFallbackException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>True when the stored document's record holds exactly <paramref name="expected"/>, read back without the game's reader.</summary>
    private static bool Holds(string stored, Dictionary<string, string?> expected)
    {
        using var document = JsonDocument.Parse(stored);
        var info = document.RootElement.GetProperty("info");
        var held = info.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.ValueKind == JsonValueKind.Null ? null : m.Value.GetString());
        return held.Count == expected.Count && expected.All(field => held.TryGetValue(field.Key, out var value) && value == field.Value);
    }

    /// <summary>Remote documents as a configuration server would send them: the whole record, two members, and one with members the game does not know.</summary>
    private static string[] GoodRecords()
    {
        var record = AppInfor.CreateDefault(new GameSettings());
        record.version_code = "9";
        record.update_message = "Version 9: \"faster\" books, ½ the wait ✓";
        return [TextRecordJson.Write(record), "{\"version_code\":\"9\",\"update_mode\":\"1\"}", "{\"version_code\":\"10\",\"extra\":{\"list\":[1,2,{}]},\"n\":5}"];
    }
}
