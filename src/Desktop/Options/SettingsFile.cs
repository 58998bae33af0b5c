using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Options;

/// <summary>
/// The optional settings.json in the data folder. Its members replace the defaults one by one (a file
/// that names only "ads": {"mode": "off"} changes nothing else). Names are matched without regard to
/// case; a member the game does not know is an error, so a misspelt setting is not silently ignored,
/// and so are a member named twice and a value the game cannot run with (a null section or document, a timeout of no length, a body cap beyond the ceiling).
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>A day: far beyond any fetch worth waiting for, and well within what a timer can count.</summary>
    public const float MaxTimeoutSeconds = 86_400f;

    /// <summary>A hand-written settings file is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The largest answer the remote configuration may be: its record is a few kilobytes, and every byte allowed is held in memory.</summary>
    public const int MaxBodyBytesCeiling = 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new(SettingsFileJsonContext.Default.Options)
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private static readonly JsonDocumentOptions FileReading = new()
    {
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static JsonTypeInfo<GameSettings> Contract => (JsonTypeInfo<GameSettings>)Json.GetTypeInfo(typeof(GameSettings));

    /// <summary>The defaults overlaid by the file in <paramref name="dataDirectory"/>; the defaults alone when there is no file.</summary>
    public static GameSettings Load(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        switch (StoredFile.Read(path, MaxFileBytes, out byte[] content, out string? readProblem))
        {
            case StoredFileState.Missing:
                return new GameSettings();
            case StoredFileState.Unreadable:
                throw new SettingsFileException($"{path} could not be read: {readProblem}.", null);
        }
        GameSettings settings;
        try
        {
            // Read as bytes, so text that is not UTF-8 is refused rather than patched over.
            settings = Overlaid(JsonNode.Parse(content, documentOptions: FileReading))
                ?? throw new SettingsFileException($"{path} is not a valid settings file: it holds null, not settings.", null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            throw new SettingsFileException($"{path} is not a valid settings file: {e.Message}", e);
        }
        if (Problem(settings) is { } problem) throw new SettingsFileException($"{path} is not a valid settings file: {problem}.", null);
        return settings;
    }

    /// <summary>
    /// Keeps <paramref name="scale"/> as "video.renderScale" in the file in <paramref name="dataDirectory"/>, every other
    /// member as it was (comments are not kept), or in a new file holding only it. The file is replaced whole, so a
    /// crash leaves the old one or the new.
    /// </summary>
    public static void SaveRenderScale(string dataDirectory, RenderScale scale)
    {
        string path = Path.Combine(dataDirectory, FileName);
        var file = StoredFile.Read(path, MaxFileBytes, out byte[] content, out string? readProblem) switch
        {
            StoredFileState.Read => JsonNode.Parse(content, documentOptions: FileReading) as JsonObject
                ?? throw new SettingsFileException($"{path} does not hold settings.", null),
            StoredFileState.Missing => [],
            _ => throw new SettingsFileException($"{path} could not be read: {readProblem}.", null),
        };
        var video = Member(file, "video") as JsonObject ?? [];
        Set(file, "video", video);
        Set(video, "renderScale", JsonSerializer.SerializeToNode(scale, (JsonTypeInfo<RenderScale>)Json.GetTypeInfo(typeof(RenderScale))));
        AtomicFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(file, SettingsFileJsonContext.Default.JsonObject));
    }

    /// <summary>A member of <paramref name="obj"/> named <paramref name="name"/> without regard to case, as the file is read.</summary>
    private static JsonNode? Member(JsonObject obj, string name) =>
        obj.FirstOrDefault(m => string.Equals(m.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    private static void Set(JsonObject obj, string name, JsonNode? value)
    {
        string key = obj.Select(m => m.Key).FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)) ?? name;
        obj[key] = value;
    }

    /// <summary>The file's members laid over the defaults (see <see cref="JsonOverlay"/>); null for a file that holds null.</summary>
    private static GameSettings? Overlaid(JsonNode? file)
    {
        if (file is null) return null;
        if (file is not JsonObject members) throw new JsonException($"the file holds {file.GetValueKind()}, not an object");
        var defaults = JsonSerializer.SerializeToNode(new GameSettings(), Contract)!.AsObject();
        JsonOverlay.Lay(members, defaults);
        return defaults.Deserialize(Contract);
    }

    /// <summary>The first setting the game could not run with (a section or a text set to null, a limit out of range), or null.</summary>
    private static string? Problem(GameSettings settings)
    {
        if (settings.Ads is not { } ads) return "\"ads\" is null";
        if (settings.Store is not { } store) return "\"store\" is null";
        if (settings.RemoteConfig is not { } remote) return "\"remoteConfig\" is null";
        if (settings.Controls is null) return "\"controls\" is null";
        if (settings.Video is null) return "\"video\" is null";
        string?[] texts = [ads.PrimaryAppId, ads.PrimaryBannerUnit, ads.PrimaryInterstitialUnit, ads.PrimaryRewardedUnit, ads.PrimaryNativeUnit,
            ads.AccountLabel, ads.FallbackGameId, store.PackageIdentifier, store.DetailsPageAddress];
        if (texts.Contains(null)) return "an identifier or address is null";
        if (!float.IsFinite(ads.LoadDelaySeconds) || ads.LoadDelaySeconds < 0f) return "\"ads.loadDelaySeconds\" is not 0 or more";
        if (!(remote.TimeoutSeconds > 0f && remote.TimeoutSeconds <= MaxTimeoutSeconds)) return $"\"remoteConfig.timeoutSeconds\" is not more than 0 and at most {MaxTimeoutSeconds}";
        if (remote.MaxBodyBytes is < 1 or > MaxBodyBytesCeiling) return $"\"remoteConfig.maxBodyBytes\" is not from 1 to {MaxBodyBytesCeiling}";
        return null;
    }
}
