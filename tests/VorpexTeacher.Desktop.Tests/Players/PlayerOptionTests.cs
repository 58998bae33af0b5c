/*
 * Starts the real executable with a bad --player name and an empty data folder, then judges it by
 * exit code, log and what is on disk.
 */
using VorpexTeacher.Desktop.Tests.Window;
using VorpexTeacher.Game.Players;

namespace VorpexTeacher.Desktop.Tests.Players;

/// <summary>--player with a name that cannot be a player's: refused with the rule's own sentence before a window opens, and nothing written.</summary>
public sealed class PlayerOptionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-player-option-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Covers a forbidden character, 23 letters where 20 are allowed, and a name of spaces alone,
    /// which counts as no name.
    /// </summary>
    [Theory]
    [InlineData("../Anna", "A name cannot have a / or a \\ in it, nor invisible control characters.")]
    [InlineData("Abcdefghijklmnopqrstuvw", "A name can have at most 20 characters.")]
    [InlineData("   ", "Type a name first.")]
    public void A_name_that_breaks_the_rules_is_refused_and_adds_nobody(string name, string problem)
    {
        var (exitCode, log) = GameProcess.Run("dotnet", GameProcess.Executable(), "--data-dir", _folder, "--player", name, "--frames", "1");

        Assert.Equal(2, exitCode);
        Assert.Contains($"--player {name}: {problem}", log);
        // Neither the players file nor the players folder may appear, so a refused name leaves no
        // half-made household behind.
        Assert.False(File.Exists(Path.Combine(_folder, Household.FileName)));
        Assert.False(Directory.Exists(Path.Combine(_folder, Household.FolderName)));
    }
}
