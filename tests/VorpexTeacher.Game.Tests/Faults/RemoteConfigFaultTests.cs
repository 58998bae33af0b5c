using System.Diagnostics;
using System.Text;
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
            string expected = ExpectedStore(input.Bytes);
            Assert.True(expected == stored, $"{input}: stored {stored}");
            if (stored != DefaultDocument) replaced++;
        }

        // Good documents in damaged answers: stored whole or not at all.
        var responses = new BadResponses(seed: 2718);
        var good = GoodRecords();
        for (int i = 0; i < answers; i++)
        {
            byte[] body = Encoding.UTF8.GetBytes(good[i % good.Length]);
            string stored = Fetch(server, responses.Around(body), $"answer {i}");
            Assert.Contains(stored, new[] { DefaultDocument, ExpectedStore(body) });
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

    /// <summary>What the game should keep after a good answer carrying <paramref name="body"/>: the record it holds, or the first launch's when it holds none that reads.</summary>
    private static string ExpectedStore(byte[] body)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return DefaultDocument;
        }
        return TextRecordJson.TryRead<AppData>("{\"info\":" + text + "}", out var received, out _) && received.info is not null
            ? TextRecordJson.Write(received)
            : DefaultDocument;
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
