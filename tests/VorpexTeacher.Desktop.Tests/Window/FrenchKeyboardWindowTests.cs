using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// A child at a French keyboard, in a real window: the X server is given the French layout (kept when
/// setxkbmap leaves, as a virtual display does not reset), the game names the walking
/// keys Z Q S D, and the key that prints M switches mouse look while the key in the US M place (a comma
/// there) does nothing.
/// </summary>
public sealed class FrenchKeyboardWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-french-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void On_a_French_layout_the_hints_name_Z_Q_S_D_and_the_key_printing_M_switches_mouse_look()
    {
        Skip.If(!VirtualDisplay.Installed || GameProcess.FindOnPath("xdotool") is null || GameProcess.FindOnPath("setxkbmap") is null,
            "Xvfb, xdotool and setxkbmap are needed (Debian: apt-get install xvfb xdotool x11-xkb-utils).");

        // Comma first: on AZERTY that is the key in the US M place, which must do nothing; then the key that prints M.
        // A play scene writes a line every frame its look pass finds no finger: the keys go in once that shows.
        string script = """
            setxkbmap fr || exit 10
            dotnet "$0" --scene 1 --log --frames 100000 --ads off --data-dir "$1" > "$1.log" 2>&1 &
            game=$!
            for i in $(seq 1 600); do grep -q "Touch count is zero" "$1.log" && break; sleep 0.1; done
            window=$(xdotool search --sync --name "Vorpex Teacher" | head -n 1)
            xdotool windowfocus --sync "$window"
            sleep 1
            xdotool key comma
            sleep 1
            xdotool key m
            sleep 1
            kill -TERM "$game"
            wait "$game"
            status=$?
            cat "$1.log"
            exit $status
            """;
        var (exitCode, log) = GameProcess.RunInDisplay("sh", _ => { }, "-c", script,
            GameProcess.Executable(), Path.Combine(_folder, "data"));
        var said = log.Split('\n').Where(line => line.Contains("Keyboard: ", StringComparison.Ordinal) || line.Contains("Mouse look", StringComparison.Ordinal)).ToList();
        output.WriteLine(string.Join("\n", said));

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains(said, line => line.Contains("Keyboard: walking on Z Q S D", StringComparison.Ordinal));
        Assert.Single(said, line => line.Contains("Mouse look", StringComparison.Ordinal));
        Assert.Contains(said, line => line.Contains("Mouse look on", StringComparison.Ordinal));
    }
}
