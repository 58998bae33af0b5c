using System.Diagnostics;
using System.Security.Cryptography;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// A virtual X server (Xvfb) of one game's own, ended and its files removed when disposed. The server picks
/// a free display itself and says which once it accepts connections (-displayfd), so tests starting games
/// in parallel never race for a number; it admits only clients holding the cookie written here; and, like a
/// desktop's, it does not reset when its last client leaves, so what a test set up in it (a keyboard layout)
/// stays for the game. Started directly rather than through xvfb-run: that script's clean-up after the
/// program ends fails now and then (exit 5, its server left running) when the server's reset signal reaches
/// it mid-way, and its exit status stands for the program's only when nothing went wrong around it.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    /// <summary>Why a test that needs a window is skipped.</summary>
    public const string Missing = "Xvfb is not installed (Debian: apt-get install xvfb libgl1-mesa-dri); this test needs a window.";

    /// <summary>What every game the tests start sees: the window's default size fits, as on a laptop's screen.</summary>
    public const string Screen = "1280x720x24";

    /// <summary>A loaded machine may take seconds to start a server; one that never says its display is broken.</summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-display-").FullName;
    private readonly Process _server;
    private readonly Task<string> _serverLog;
    private bool _ended;

    public VirtualDisplay()
    {
        string authority = Authority;
        File.WriteAllBytes(authority, CookieEntry(RandomNumberGenerator.GetBytes(16)));
        var start = new ProcessStartInfo(FindServer() ?? throw new InvalidOperationException(Missing))
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", Screen, "-noreset", "-nolisten", "tcp", "-auth", authority },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _server = Process.Start(start)!;
        _serverLog = _server.StandardError.ReadToEndAsync();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb named no display within {StartTimeout}:\n{_serverLog.Result}");
        }
        Name = ":" + number.Result.Trim();
    }

    /// <summary>True where a virtual X server can be started.</summary>
    public static bool Installed => FindServer() is not null;

    /// <summary>The display's name, as $DISPLAY holds it (":3").</summary>
    public string Name { get; }

    private string Authority => Path.Combine(_folder, "Xauthority");

    /// <summary>Points <paramref name="environment"/> at this display and nothing else (no Wayland session a test runner may have).</summary>
    public void Apply(IDictionary<string, string?> environment)
    {
        environment["DISPLAY"] = Name;
        environment["XAUTHORITY"] = Authority;
        environment.Remove("WAYLAND_DISPLAY");
    }

    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static string? FindServer() => GameProcess.FindOnPath("Xvfb");

    /// <summary>
    /// One Xauthority entry holding <paramref name="cookie"/> for any address (family 0xFFFF) and any display
    /// number (an empty one), so it can be written before the server has chosen its number. Each field is a
    /// big-endian length and its bytes.
    /// </summary>
    private static byte[] CookieEntry(byte[] cookie)
    {
        List<byte> entry = [0xFF, 0xFF];
        foreach (byte[] field in (byte[][])[[], [], "MIT-MAGIC-COOKIE-1"u8.ToArray(), cookie])
            entry.AddRange([(byte)(field.Length >> 8), (byte)field.Length, .. field]);
        return [.. entry];
    }
}
