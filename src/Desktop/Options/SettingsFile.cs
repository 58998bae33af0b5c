using System.Text.Json;
using System.Text.Json.Serialization;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Options;

/// <summary>
/// The optional settings.json in the data folder. Its members replace the defaults one by one (a file
/// that names only "ads": {"mode": "off"} changes nothing else). Names are matched without regard to
/// case; a member the game does not know is an error, so a misspelt setting is not silently ignored.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The defaults overlaid by the file in <paramref name="dataDirectory"/>; the defaults alone when there is no file.</summary>
    public static GameSettings Load(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return new GameSettings();
        try
        {
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), Json) ?? new GameSettings();
        }
        catch (JsonException e)
        {
            throw new SettingsFileException($"{path} is not a valid settings file: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new SettingsFileException($"{path} could not be read: {e.Message}", e);
        }
    }
}
