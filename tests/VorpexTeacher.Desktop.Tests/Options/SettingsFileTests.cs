/*
 * Exercises SettingsFile against real files in a temporary folder. Most tests write JSON with the
 * Write helper and then call Load, which either returns settings laid over the defaults or throws
 * a SettingsFileException. SaveRenderScale is checked through the same door: it changes the file,
 * and Load has to read the result back. Write replaces the whole file, so one test can go through
 * several contents in turn.
 */
using VorpexTeacher.Desktop.Options;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Tests.Options;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each InlineData row starts with an empty
    /// folder and no settings file left by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Without_a_file_the_defaults_hold()
    {
        Assert.Equal(new GameSettings(), SettingsFile.Load(_folder));
    }

    [Fact]
    public void A_file_replaces_only_the_members_it_names()
    {
        // The trailing comma and the two spellings, mode and LoadDelaySeconds, are part of the
        // test: both must load, as must the comment.
        Write("""
            // Comments and any case are fine.
            { "ads": { "mode": "off", "LoadDelaySeconds": 0.5 }, "remoteConfig": { "serverAddress": "https://config.example.org" }, "video": { "msaa": false }, }
            """);
        var settings = SettingsFile.Load(_folder);
        var defaults = new GameSettings();
        Assert.Equal(defaults.Ads with { Mode = AdMode.Off, LoadDelaySeconds = 0.5f }, settings.Ads);
        Assert.Equal(defaults.RemoteConfig with { ServerAddress = "https://config.example.org" }, settings.RemoteConfig);
        Assert.Equal(defaults.Store, settings.Store);
        Assert.Equal(new VideoSettings { Msaa = false }, settings.Video);
        Assert.Null(defaults.Video.Msaa);
    }

    /// <summary>
    /// The second value is what the message must mention besides the file name: the member at
    /// fault, or just settings.json when the JSON breaks off. 0.4 and 1.01 lie just outside the
    /// allowed 0.5 to 1, and mode with Mode counts as one member given twice.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "mood": "off" } }""", "mood")]
    [InlineData("""{ "ads": { "mode": "loud" } }""", "mode")]
    [InlineData("""{ "ads": { "mode": 1 } }""", "mode")]
    [InlineData("""{ "ads": """, "settings.json")]
    [InlineData("""{ "ads": { "mode": "off", "Mode": "house" } }""", "Mode")]
    [InlineData("""{ "remoteConfig": { "timeoutSeconds": 0 } }""", "timeoutSeconds")]
    [InlineData("""{ "store": null }""", "store")]
    [InlineData("""{ "video": null }""", "video")]
    [InlineData("""{ "video": { "msaa": "yes" } }""", "msaa")]
    [InlineData("null", "null")]
    [InlineData("""{ "remoteConfig": { "maxBodyBytes": 2147483647 } }""", "maxBodyBytes")]
    [InlineData("""{ "remoteConfig": { "maxBodyBytes": 1048577 } }""", "maxBodyBytes")]
    [InlineData("""{ "video": { "renderScale": 0.4 } }""", "renderScale")]
    [InlineData("""{ "video": { "renderScale": 1.01 } }""", "renderScale")]
    [InlineData("""{ "video": { "renderScale": "fast" } }""", "renderScale")]
    public void A_file_that_cannot_be_used_is_refused_naming_the_file(string json, string mentioned)
    {
        Write(json);
        var error = Assert.Throws<SettingsFileException>(() => SettingsFile.Load(_folder));
        Assert.Contains(SettingsFile.FileName, error.Message);
        Assert.Contains(mentioned, error.Message, StringComparison.OrdinalIgnoreCase);
    }

    private void Write(string json) => File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), json);

    [Fact]
    public void A_settings_file_that_is_a_folder_is_refused_and_the_largest_body_cap_is_taken()
    {
        Directory.CreateDirectory(Path.Combine(_folder, SettingsFile.FileName));
        Assert.Contains("folder", Assert.Throws<SettingsFileException>(() => SettingsFile.Load(_folder)).Message);
        // The folder has to go first, since Write cannot create a file where a folder has the same
        // name.
        Directory.Delete(Path.Combine(_folder, SettingsFile.FileName));

        // With $$ only the double braces are filled in, so the single ones stay JSON. The ceiling
        // itself is still a valid value.
        Write($$"""{ "remoteConfig": { "maxBodyBytes": {{SettingsFile.MaxBodyBytesCeiling}} } }""");
        Assert.Equal(SettingsFile.MaxBodyBytesCeiling, SettingsFile.Load(_folder).RemoteConfig.MaxBodyBytes);
    }

    /// <summary>
    /// A null share is how automatic reads back, whatever the case of the word. Both ends of the
    /// range, 0.5 and 1, are accepted.
    /// </summary>
    [Theory]
    [InlineData("\"auto\"", null)]
    [InlineData("\"AUTO\"", null)]
    [InlineData("0.5", 0.5f)]
    [InlineData("1", 1f)]
    public void The_render_scale_is_auto_or_a_share_from_a_half_to_one(string json, float? share)
    {
        Write($$"""{ "video": { "renderScale": {{json}} } }""");
        Assert.Equal(share, SettingsFile.Load(_folder).Video.RenderScale.Share);
    }

    [Fact]
    public void Keeping_the_render_scale_changes_that_member_alone_and_reads_back()
    {
        // No file exists yet, so this save has to create one.
        SettingsFile.SaveRenderScale(_folder, RenderScale.Fixed(0.75f)!.Value);
        Assert.Equal(0.75f, SettingsFile.Load(_folder).Video.RenderScale.Share);

        // Here the file already spells the member RenderScale. The save must find it despite the
        // capital and leave msaa and ads as they are.
        Write("""{ "ads": { "mode": "off" }, "Video": { "msaa": true, "RenderScale": 0.5 } }""");
        SettingsFile.SaveRenderScale(_folder, RenderScale.Automatic);
        var settings = SettingsFile.Load(_folder);
        Assert.Equal(new VideoSettings { Msaa = true, RenderScale = RenderScale.Automatic }, settings.Video);
        Assert.Equal(AdMode.Off, settings.Ads.Mode);
        // The member keeps its spelling, so the file is not left naming it twice.
        Assert.DoesNotContain("\"renderScale\"", File.ReadAllText(Path.Combine(_folder, SettingsFile.FileName)));
    }
}
