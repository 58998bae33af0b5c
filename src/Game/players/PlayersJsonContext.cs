using System.Text.Json.Serialization;

namespace VorpexTeacher.Game.Players;

/// <summary>The players file's serializer contract, made at build time so a trimmed build reads it too; a member named twice is refused.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(PlayersDocument))]
internal sealed partial class PlayersJsonContext : JsonSerializerContext;
