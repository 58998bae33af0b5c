/*
 * Checks the fetch of the remote record from request to stored document, with LoopbackHttpServer
 * playing the server. The table of cases starts the menu against one answer each, steps frames
 * until no coroutine is left, then compares the record, the store and the log with what the case
 * expects. Further tests cover cutting long texts, fetching once per run, the body cap, and the
 * rules for addresses and redirects. The network runs in real time beside the game's frames, so
 * the loops sleep briefly and give up after ten seconds.
 */
using System.Diagnostics;
using System.Text;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.Data;

public sealed class RemoteConfigFetchTests
{
    /// <summary>
    /// The version differs from the default "8", so a stored answer can be told from an untouched
    /// record.
    /// </summary>
    private const string TwoMembers = "{\"version_code\":\"9\",\"update_mode\":\"1\"}";
    private const int Cap = 1024;
    private const float TimeoutSeconds = 1f;

    /// <summary>
    /// Valid JSON with 65,536 characters of padding against a cap of 1,024 bytes, so its size is
    /// the only ground for refusing it.
    /// </summary>
    private static readonly string Oversized = "{\"version_code\":\"9\",\"update_mode\":\"1\",\"pad\":\"" + new string('x', 64 * Cap) + "\"}";

    /// <summary>
    /// What the store must still hold after a fetch that was refused.
    /// </summary>
    private static readonly string DefaultDocument = TextRecordJson.Write(new AppData { info = AppInfor.CreateDefault(new GameSettings()) });

    /// <param name="Warning">A part of the warning the game writes, for the cases it tells about.</param>
    public sealed record FetchCase(string Name, Func<string, Stream, CancellationToken, Task> Respond, bool Stored, bool Logged,
        string? ServerAddress = null, string? Warning = null)
    {
        /// <summary>
        /// Lets the test runner list a case by its name instead of by its whole content.
        /// </summary>
        public override string ToString() => Name;
    }

    private const string Unreadable = "could not be read";
    private const string NotOneObject = "not one JSON object";

    /// <summary>
    /// Stored and logged are separate expectations: a body that is one JSON object gets wrapped and
    /// logged, yet may still fail to read as a record, as the non-string member does.
    /// </summary>
    private static FetchCase Answer(string name, string raw, bool stored, bool logged, string? warning = null) =>
        new(name, LoopbackHttpServer.Always(raw), stored, logged, Warning: warning);

    /// <summary>
    /// The arrays sit inside an object, so the text nests one level deeper than the number given.
    /// </summary>
    private static string Deep(int levels) =>
        "{\"version_code\":\"9\",\"update_mode\":\"1\",\"deep\":" + new string('[', levels) + new string(']', levels) + "}";

    /// <summary>
    /// The first four cases are good answers; the others must leave the defaults alone. Bad cases
    /// keep the rest of the answer good where they can: the 404 carries a valid body, and the body
    /// cut short is complete JSON of 38 bytes where 100 were announced. The two that close the
    /// record early are aimed at the wrapping: put between {"info": and }, they would form a valid
    /// document with a second "info" or an extra member, so the body must be checked by itself
    /// first.
    /// </summary>
    public static TheoryData<FetchCase> Cases => new()
    {
        Answer("200 with two members", LoopbackHttpServer.Response(200, TwoMembers), stored: true, logged: true),
        Answer("members named in another case", LoopbackHttpServer.Response(200, "{\"Version_Code\":\"9\",\"UPDATE_MODE\":\"1\"}"), true, true),
        Answer("unknown members", LoopbackHttpServer.Response(200, "{\"version_code\":\"9\",\"x\":{\"list\":[1,{}]},\"update_mode\":\"1\",\"n\":5}"), true, true),
        new("a redirect on this machine", (path, stream, token) => LoopbackHttpServer.Always(path == "/moved"
            ? LoopbackHttpServer.Response(200, TwoMembers)
            : LoopbackHttpServer.Response(302, "", extraHeaders: "Location: /moved\r\n"))(path, stream, token), true, true),
        Answer("404", LoopbackHttpServer.Response(404, TwoMembers), false, false),
        Answer("204", "HTTP/1.1 204 No Content\r\nConnection: close\r\n\r\n", false, false, NotOneObject),
        Answer("304", "HTTP/1.1 304 Not Modified\r\nConnection: close\r\n\r\n", false, false, NotOneObject),
        Answer("an empty 200", LoopbackHttpServer.Response(200, ""), false, false, NotOneObject),
        new("a server that never answers", (_, _, token) => Task.Delay(Timeout.Infinite, token), false, false),
        Answer("oversized, with Content-Length", LoopbackHttpServer.Response(200, Oversized), false, false),
        Answer("oversized, without Content-Length", LoopbackHttpServer.Response(200, Oversized, withLength: false), false, false),
        Answer("a body cut short of its length", "HTTP/1.1 200 OK\r\nContent-Length: 100\r\nConnection: close\r\n\r\n" + TwoMembers, false, false),
        Answer("truncated JSON", LoopbackHttpServer.Response(200, "{\"version_code\":\"9\",\"update_mode\":\"1\""), false, false, NotOneObject),
        Answer("nesting deeper than the reader allows", LoopbackHttpServer.Response(200, Deep(TextRecordJson.MaxDepth)), false, false, NotOneObject),
        Answer("a JSON null record", LoopbackHttpServer.Response(200, "null"), false, false, NotOneObject),
        Answer("a non-string member", LoopbackHttpServer.Response(200, "{\"version_code\":9,\"update_mode\":\"1\"}"), false, true, Unreadable),
        Answer("a body that closes the record early", LoopbackHttpServer.Response(200, TwoMembers + ",\"info\":" + TwoMembers), false, false, NotOneObject),
        Answer("a body that closes the record early and adds a member", LoopbackHttpServer.Response(200, "{}, \"extra\":" + TwoMembers), false, false, NotOneObject),
        Answer("a redirect to plain http elsewhere", LoopbackHttpServer.Response(302, "", extraHeaders: "Location: http://config.example.invalid/x.json\r\n"), false, false),
        new("an http address not on this machine", LoopbackHttpServer.Always(""), false, false, ServerAddress: "http://config.example.invalid",
            Warning: "neither https nor on this machine"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_stored_record_changes_only_for_a_good_answer(FetchCase fetch)
    {
        using var server = new LoopbackHttpServer(fetch.Respond);
        // The timeout and cap are set low, so the silent server costs about a second and a small
        // body can already be too big.
        var settings = new GameSettings
        {
            RemoteConfig = new RemoteConfigSettings { ServerAddress = fetch.ServerAddress ?? server.BaseAddress, TimeoutSeconds = TimeoutSeconds, MaxBodyBytes = Cap },
        };
        using var game = new StartMenuWorld(settings: settings);

        var clock = Stopwatch.StartNew();
        int frames = 0;
        // A frame is stepped before the count is looked at, so the fetch has a chance to start.
        // The sleep gives the server and the request real time to work in.
        do
        {
            game.Step();
            frames++;
            Thread.Sleep(2);
        }
        while (game.World.Scheduler.RunningCoroutineCount > 0 && clock.Elapsed < TimeSpan.FromSeconds(10));
        clock.Stop();

        // Tells a finished fetch from a loop that merely ran out of its ten seconds.
        Assert.Equal(0, game.World.Scheduler.RunningCoroutineCount);
        var record = DataAPIController.Instance!.GetAppInfo()!;
        string stored = game.Preferences.GetString(DataPath.DataKey);
        var wrappedLines = game.World.Log.Messages.Where(m => m.StartsWith("{\"info\":", StringComparison.Ordinal)).ToList();
        if (fetch.Stored)
        {
            Assert.Equal(("9", "1"), (record.version_code, record.update_mode));
            // The answer replaces the record whole: a member it leaves out becomes null and does
            // not keep its default.
            Assert.Null(record.update_link);
            Assert.Equal(TextRecordJson.Write(new AppData { info = record }), stored);
        }
        else
        {
            Assert.Equal("8", record.version_code);
            Assert.Equal(DefaultDocument, stored);
        }
        Assert.Equal(fetch.Logged, wrappedLines.Count == 1);
        var warnings = game.World.Log.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        // A case without a warning text demands that no warning is written, which holds refusals
        // such as the 404 or the timeout to silence. Otherwise there must be exactly one.
        if (fetch.Warning is null) Assert.Empty(warnings);
        else Assert.Contains(fetch.Warning, Assert.Single(warnings).Message);
        if (fetch.Name == "200 with two members") Assert.Equal("{\"info\":" + TwoMembers + "}", wrappedLines[0]);
        if (fetch.Name == "a server that never answers")
        {
            // The game kept its frames going while it waited, and gave up at the deadline.
            Assert.InRange(clock.Elapsed.TotalSeconds, TimeoutSeconds * 0.9, TimeoutSeconds + 2);
            // With a 2 ms sleep per frame, a second has room for some 500 frames at best; 50
            // allows for slow machines and coarse timers.
            Assert.True(frames > 50, $"only {frames} frames ran while the request waited");
        }
    }

    [Fact]
    public void Received_texts_are_cut_to_what_the_screens_show_when_stored()
    {
        // About 60 KB, inside the usual cap; the cut falls inside a surrogate pair, which it keeps whole.
        string message = "a" + string.Concat(Enumerable.Repeat("\U0001F600", 15_000));
        string body = "{\"version_code\":\"9\",\"update_mode\":\"1\",\"update_tile\":\"Short\",\"update_message\":\"" + message + "\"}";
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Always(LoopbackHttpServer.Response(200, body)));
        using var game = new StartMenuWorld(settings: new GameSettings { RemoteConfig = new RemoteConfigSettings { ServerAddress = server.BaseAddress } });

        // Each try steps one frame, and the version turning to "9" shows that the answer has been
        // taken over.
        Assert.True(SpinUntil(() => { game.Step(); return DataAPIController.Instance!.GetAppInfo()!.version_code == "9"; }));

        var record = DataAPIController.Instance!.GetAppInfo()!;
        // The leading "a" puts the first half of each emoji at an odd index, so a cut at an even
        // length would land between two halves. The first half is dropped too, which leaves the
        // text one character under the maximum.
        Assert.Equal(message[..(AppInforTextBounds.MaxTextLength - 1)], record.update_message);
        Assert.Equal("Short", record.update_tile);
        Assert.Equal(TextRecordJson.Write(new AppData { info = record }), game.Preferences.GetString(DataPath.DataKey));
    }

    [Fact]
    public void The_fetch_runs_once_per_run_of_the_app()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Always(LoopbackHttpServer.Response(200, TwoMembers)));
        // The slash at the end differs from the other tests' addresses, and joining it with the
        // path must still give a working one.
        var settings = new GameSettings { RemoteConfig = new RemoteConfigSettings { ServerAddress = server.BaseAddress + "/" } };
        using var game = new StartMenuWorld(settings: settings);
        Assert.True(SpinUntil(() => { game.Step(); return DataAPIController.Instance!.GetAppInfo()!.version_code == "9"; }));

        // Loading the first scene again runs its start-up anew, which must not send a second
        // request.
        game.World.Scenes.LoadScene(0);
        game.StepSeconds(1f);

        Assert.Equal(1, server.RequestCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_oversized_body_is_refused_after_no_more_than_the_cap(bool withLength)
    {
        // A body that never ends, or a length that is never sent: a client that read on past the cap, or
        // waited for a body its length already refused, would run into the deadline instead of failing.
        using var server = new LoopbackHttpServer(async (_, stream, token) =>
        {
            string head = "HTTP/1.1 200 OK\r\n" + (withLength ? "Content-Length: 1000000000\r\n" : "") + "Connection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.UTF8.GetBytes(head), token);
            // Only the head is sent, so the refusal has to come from the announced length of
            // 1,000,000,000 bytes.
            if (withLength) await Task.Delay(Timeout.Infinite, token);
            // Each chunk fills the cap exactly, so the second one already goes past it.
            var chunk = Encoding.UTF8.GetBytes(new string('x', Cap));
            while (true) await stream.WriteAsync(chunk, token);
        });
        // The client is used without a game world; the request runs on by itself while the test
        // polls its state.
        var client = new HttpGetClient(new RemoteConfigSettings { TimeoutSeconds = 3, MaxBodyBytes = Cap });

        using var request = client.Get(server.BaseAddress + "/big.json");
        Assert.True(SpinUntil(() => request.State != HttpRequestState.Processing));

        Assert.Equal(HttpRequestState.Failed, request.State);
    }

    [Theory]
    [InlineData("https://config.example.org/a", true)]
    [InlineData("http://127.0.0.1:8080/a", true)]
    [InlineData("http://localhost/a", true)]
    [InlineData("http://[::1]/a", true)]
    [InlineData("http://192.168.1.10/a", false)]
    [InlineData("http://config.example.org/a", false)]
    [InlineData("ftp://config.example.org/a", false)]
    [InlineData("/relative", false)]
    public void Only_https_or_this_machine_is_fetched_from(string address, bool allowed) =>
        Assert.Equal(allowed, RemoteAddressPolicy.IsAllowed(address));

    /// <summary>
    /// The starting address sets the limit. From https only https may follow; from http on this
    /// machine, either https or this machine again, whatever the port.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/x", "https://b.example/y", true)]
    [InlineData("https://a.example/x", "http://b.example/y", false)]
    [InlineData("https://a.example/x", "http://127.0.0.1/y", false)] // no step down from https, not even to this machine
    [InlineData("http://127.0.0.1/x", "http://127.0.0.1:9/y", true)]
    [InlineData("http://127.0.0.1/x", "https://b.example/y", true)]
    [InlineData("http://127.0.0.1/x", "http://b.example/y", false)]
    [InlineData("https://a.example/x", "file:///etc/passwd", false)]
    public void A_redirect_is_followed_only_where_the_first_address_could_have_gone(string from, string to, bool allowed) =>
        Assert.Equal(allowed, RemoteAddressPolicy.IsAllowedRedirect(new Uri(from), new Uri(to)));

    /// <summary>
    /// The condition is called once per round and may do work of its own, such as stepping a frame.
    /// Running out of time returns false instead of throwing, so callers must assert the result.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) return false;
            Thread.Sleep(2);
        }
        return true;
    }
}
