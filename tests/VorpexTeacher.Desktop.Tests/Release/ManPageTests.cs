using System.Text.RegularExpressions;
using VorpexTeacher.Desktop.Options;
using VorpexTeacher.Desktop.Tests.Support;

namespace VorpexTeacher.Desktop.Tests.Release;

/// <summary>The manual page the packages install says the same options as <c>--help</c>: an option added to one and not the other fails here.</summary>
public sealed partial class ManPageTests
{
    [Fact]
    public void The_manual_page_names_every_option_help_names_and_no_other()
    {
        string page = File.ReadAllText(Repository.File("packaging", "linux", "vorpex-teacher.6"));

        var inHelp = HelpOption().Matches(CommandLine.Usage).Select(m => m.Groups[1].Value).Order().ToList();
        var onPage = ManPageOptions(page).Order().ToList();

        Assert.NotEmpty(inHelp);
        Assert.Equal(inHelp, onPage);
    }

    /// <summary>The option each tagged paragraph of the page's OPTIONS section starts with (<c>.TP</c>, then <c>.B \-\-name</c> or <c>.BI</c>/<c>.BR</c>).</summary>
    private static IEnumerable<string> ManPageOptions(string page)
    {
        var lines = page.Split('\n');
        int start = Array.IndexOf(lines, ".SH OPTIONS");
        Assert.True(start >= 0, "The page has no OPTIONS section.");
        for (int i = start + 1; i < lines.Length - 1 && !lines[i].StartsWith(".SH", StringComparison.Ordinal); i++)
        {
            if (lines[i] != ".TP") continue;
            var tag = PageOption().Match(lines[i + 1].Replace("\\-", "-", StringComparison.Ordinal));
            Assert.True(tag.Success, $"The paragraph at line {i + 2} does not start with an option: {lines[i + 1]}");
            yield return tag.Groups[1].Value;
        }
    }

    [GeneratedRegex(@"^ {2}(--[a-z][a-z-]*)", RegexOptions.Multiline)]
    private static partial Regex HelpOption();

    [GeneratedRegex(@"^\.B[IR]? (--[a-z][a-z-]*)")]
    private static partial Regex PageOption();
}
