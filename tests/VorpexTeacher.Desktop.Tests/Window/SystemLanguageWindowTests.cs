/*
 * Starts the game for 20 frames with a given LANG and reads from its log which language it took. A
 * "Texts in" line must name the expected language, and must be missing where the row expects null.
 */
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>The language the game starts in is the one the locale variables ask for, and English when they ask for none it is written in.</summary>
public sealed class SystemLanguageWindowTests(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("de_DE.UTF-8", "Deutsch")]
    [InlineData(null, null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("en_US.UTF-8", null)]
    public void Lang_alone_chooses_the_language_of_the_start(string? lang, string? shownIn)
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        string data = Directory.CreateTempSubdirectory("vorpex-language-").FullName;
        try
        {
            var (exitCode, log) = GameProcess.RunInWindow(environment =>
            {
                // A null row removes the variable altogether, so the game meets an unset LANG.
                if (lang is null) environment.Remove("LANG");
                else environment["LANG"] = lang;
            }, "--frames", "20", "--log", "--ads", "off", "--data-dir", data);
            // Keeps only the lines about language, which go to the test output and are what the
            // checks below search.
            var said = log.Split('\n').Where(line => line.Contains("language", StringComparison.Ordinal) || line.Contains("Texts in", StringComparison.Ordinal)).ToList();
            output.WriteLine(string.Join('\n', said));

            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
            if (shownIn is null) Assert.DoesNotContain(said, line => line.Contains("Texts in", StringComparison.Ordinal));
            else Assert.Contains(said, line => line.EndsWith($"Texts in {shownIn}", StringComparison.Ordinal));
        }
        finally
        {
            // Runs after a failed assertion too, so no data folder stays behind.
            Directory.Delete(data, recursive: true);
        }
    }
}
