using VorpexTeacher.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Players;

/// <summary>Two children on one computer in the real window: each plays story mode as themselves, and the teacher's export tells their answers apart.</summary>
public sealed class TwoPlayerEveningTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-evening-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void Each_child_plays_as_themselves_and_the_export_keeps_their_answers_and_runs_apart()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        string data = Path.Combine(_folder, "data");

        // The bot walks to the books and answers them; 1200 frames take it through a few books of story mode.
        foreach (string player in (string[])["Ada", "Ben"])
        {
            var (exitCode, log) = GameProcess.RunInWindow(
                "--data-dir", data, "--player", player, "--autoplay", "--scene", "1", "--frames", "1200");
            output.WriteLine(log);
            Assert.True(exitCode == 0, $"The game as {player} exited with {exitCode}:\n{log}");
        }
        string csv = Path.Combine(_folder, "evening.csv");
        var (exported, exportLog) = GameProcess.Run("dotnet", GameProcess.Executable(), "--data-dir", data, "--export-progress", csv);
        Assert.True(exported == 0, exportLog);
        // On a new computer the first child named is the first player: two children, two players.
        Assert.Contains(" answers of 2 players written to ", exportLog);

        string[] lines = File.ReadAllLines(csv);
        int runColumn = Array.IndexOf(lines[0].Split(','), "run_id");
        var rows = lines.Skip(1).Select(line => line.Split(',')).ToList();
        // Text fields stand in quotes; these names and questions hold no comma, so splitting at commas is enough.
        var byPlayer = rows.GroupBy(r => r[0].Trim('"')).ToDictionary(g => g.Key, g => g.ToList());
        Assert.Equal(["Ada", "Ben"], byPlayer.Keys.Order(StringComparer.Ordinal));
        Assert.All(byPlayer.Values, answers => Assert.True(answers.Count >= 3, $"{answers[0][0]} answered only {answers.Count} questions."));
        var runsOf = byPlayer.ToDictionary(p => p.Key, p => p.Value.Select(r => r[runColumn]).Where(run => run.Length > 0).ToHashSet());
        Assert.All(runsOf.Values, runs => Assert.NotEmpty(runs));
        Assert.Empty(runsOf["Ada"].Intersect(runsOf["Ben"]));
        // Ada keeps the files every install begins with; Ben, added after her, has a folder of his own.
        Assert.Equal(["2"], Directory.EnumerateDirectories(Path.Combine(data, "players")).Select(Path.GetFileName));
    }
}
