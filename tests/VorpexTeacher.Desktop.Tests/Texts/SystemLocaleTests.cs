/*
 * Gives SystemLocale a made-up environment and checks the language it reads: LC_ALL outranks LANG,
 * so C.UTF-8 there yields no language though LANG asks for German, and with neither set the answer
 * is null.
 */
using VorpexTeacher.Desktop.Platform;

namespace VorpexTeacher.Desktop.Tests.Texts;

public sealed class SystemLocaleTests
{
    [SkippableTheory]
    [InlineData(null, "de_DE.UTF-8", "de")]
    [InlineData("C.UTF-8", "de_DE.UTF-8", null)]
    [InlineData(null, "en_US.UTF-8", "en")]
    [InlineData(null, null, null)]
    public void On_unix_the_messages_locale_names_the_language(string? all, string? lang, string? code)
    {
        Skip.If(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), "Windows and macOS are asked for the user's own language.");
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LANG"] = lang };

        Assert.Equal(code, SystemLocale.Language(name => variables.GetValueOrDefault(name))?.Code);
    }
}
