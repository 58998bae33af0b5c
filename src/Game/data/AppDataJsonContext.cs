using System.Text.Json.Serialization;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// The serializer's contract for the app data document, made at build time: public fields in declaration
/// order, each written (null too), names matched exactly, unknown members skipped, a repeated member or a
/// number where text belongs refused. <see cref="TextRecordJson"/> adds what the library does not express.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    PropertyNameCaseInsensitive = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    NumberHandling = JsonNumberHandling.Strict,
    AllowDuplicateProperties = false,
    MaxDepth = TextRecordJson.MaxDepth)]
[JsonSerializable(typeof(AppData))]
internal sealed partial class AppDataJsonContext : JsonSerializerContext;
