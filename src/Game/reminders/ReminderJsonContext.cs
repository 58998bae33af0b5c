using System.Text.Json.Serialization;

namespace VorpexTeacher.Game.Reminders;

/// <summary>
/// The serializer's contract for the saved reminders, made at build time so a trimmed build reads and
/// writes them as before: the library's default names, enums as their names, and a member named twice
/// refused (reading it would mean dropping one of them).
/// </summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(ReminderBook))]
internal sealed partial class ReminderJsonContext : JsonSerializerContext;
