/*
 * Checks where config and data folders are placed on each platform. UserDirectories.For takes the
 * platform and an environment lookup as arguments, so the rules of every platform can be tested on
 * any machine without touching real variables. The helpers here turn short strings from the test
 * rows into those two arguments.
 */
using System.Runtime.InteropServices;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Engine.Tests.Storage;

public sealed class UserDirectoriesTests
{
    private const string App = "VorpexTeacher";

    /// <summary>Environment written as "NAME=value;NAME=value".</summary>
    private static Func<string, string?> Environment(string variables)
    {
        // Splits at the first "=" only, so a value may contain more of them. "NAME=" gives a
        // variable that is set but empty, while a name left out gives null, as an unset variable
        // would. Values cannot contain ";", and a repeated name throws.
        var map = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        return name => map.GetValueOrDefault(name);
    }

    /// <summary>
    /// Upper case matches the names behind OSPlatform.Linux, OSPlatform.Windows and the rest.
    /// </summary>
    private static OSPlatform Platform(string name) => OSPlatform.Create(name.ToUpperInvariant());

    [Theory]
    [InlineData("linux", "HOME=/home/ann", "/home/ann/.config/VorpexTeacher", "/home/ann/.local/share/VorpexTeacher")]
    [InlineData("linux", "HOME=/home/ann/;XDG_CONFIG_HOME=/cfg;XDG_DATA_HOME=/data/", "/cfg/VorpexTeacher", "/data/VorpexTeacher")]
    [InlineData("linux", "XDG_CONFIG_HOME=/cfg;XDG_DATA_HOME=/data", "/cfg/VorpexTeacher", "/data/VorpexTeacher")] // no home needed
    [InlineData("linux", "HOME=/home/ann;XDG_CONFIG_HOME=;XDG_DATA_HOME=relative/data", "/home/ann/.config/VorpexTeacher", "/home/ann/.local/share/VorpexTeacher")]
    [InlineData("freebsd", "HOME=/usr/home/ann;XDG_DATA_HOME=/d", "/usr/home/ann/.config/VorpexTeacher", "/d/VorpexTeacher")]
    [InlineData("osx", "HOME=/Users/ann;XDG_CONFIG_HOME=/ignored", "/Users/ann/Library/Application Support/VorpexTeacher", "/Users/ann/Library/Application Support/VorpexTeacher")]
    [InlineData("windows", @"APPDATA=C:\Users\ann\AppData\Roaming;LOCALAPPDATA=C:\Users\ann\AppData\Local", @"C:\Users\ann\AppData\Roaming\VorpexTeacher", @"C:\Users\ann\AppData\Local\VorpexTeacher")]
    [InlineData("windows", @"APPDATA=\\server\profiles\ann", @"\\server\profiles\ann\VorpexTeacher", @"\\server\profiles\ann\VorpexTeacher")]
    public void Folders_follow_each_platforms_conventions(string platform, string variables, string config, string data)
    {
        // The rows also fix the fallbacks: an empty or relative XDG path gives way to the default
        // under HOME, macOS ignores XDG, Windows puts data beside config when LOCALAPPDATA is
        // missing, and a trailing slash is not doubled.
        var folders = UserDirectories.For(Platform(platform), Environment(variables), App);
        Assert.Equal(new UserDirectories(config, data), folders);
    }

    [Theory]
    [InlineData("linux", "")]
    [InlineData("linux", "HOME=home/ann;XDG_CONFIG_HOME=/cfg")]
    [InlineData("osx", "HOME=")]
    [InlineData("windows", @"APPDATA=Roaming;LOCALAPPDATA=C:\Local")]
    public void Without_a_home_folder_it_asks_for_one_on_the_command_line(string platform, string variables)
    {
        // One usable folder is not enough. In the second row config could go to /cfg, but data
        // still needs HOME, which is relative and so refused; the Windows row fails the same way
        // on APPDATA.
        var e = Assert.Throws<InvalidOperationException>(() => UserDirectories.For(Platform(platform), Environment(variables), App));
        Assert.Contains("command line", e.Message);
    }

    [Fact]
    public void A_chosen_folder_holds_both_kinds_of_file()
    {
        var folders = UserDirectories.InFolder("saves");
        // The relative name is resolved to a full path, so a later change of working directory
        // cannot move the folder.
        Assert.True(Path.IsPathFullyQualified(folders.Config));
        Assert.Equal(folders.Config, folders.Data);
    }
}
