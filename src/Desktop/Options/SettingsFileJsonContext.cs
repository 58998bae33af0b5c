using System.Text.Json;
using System.Text.Json.Serialization;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Options;

/// <summary>
/// The serializer's contract for settings.json, made at build time so a trimmed build reads it as before:
/// names without regard to case, an unknown member or one named twice refused, comments and trailing
/// commas allowed. Enums are read by name only; that converter is added with the options (<see cref="SettingsFile"/>).
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(RenderScale))]
[JsonSerializable(typeof(System.Text.Json.Nodes.JsonObject))]
internal sealed partial class SettingsFileJsonContext : JsonSerializerContext;
