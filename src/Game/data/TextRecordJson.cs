using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// The JSON form of the app data document: objects whose public fields are texts or nested records of
/// the same kind. Written with no whitespace, fields in declaration order, each a string or null, so the
/// stored text is the same on every run. Read leniently where documents from other writers differ
/// (member names matched exactly or else ignoring case, unknown members ignored, missing ones left
/// null) and strictly where a value could be misread (a number where text belongs, a broken, repeated
/// or too deeply nested document, a text that is not Unicode): such a document is unreadable as a whole.
/// System.Text.Json's serializer does the work from a contract made at build time
/// (<see cref="AppDataJsonContext"/>); the one rule it cannot express, the exact name first and then any
/// case, is <see cref="UseFieldNames"/>.
/// </summary>
public static class TextRecordJson
{
    /// <summary>The deepest nesting read; unknown members may hold objects, but not without end.</summary>
    public const int MaxDepth = 32;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxDepth, AllowDuplicateProperties = false };

    private static readonly JsonSerializerOptions Options = new(AppDataJsonContext.Default.Options) { Encoder = TextRecordEscaping.Instance };

    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, Options.GetTypeInfo(record.GetType()));
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>; false, with the reason, when it is not one.</summary>
    public static bool TryRead<T>(string json, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? error) where T : class, new()
    {
        record = null;
        try
        {
            var root = JsonNode.Parse(json, documentOptions: ReadOptions);
            if (root is not JsonObject document)
            {
                error = $"the document is {root?.GetValueKind() ?? JsonValueKind.Null}, not an object";
                return false;
            }
            var type = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
            UseFieldNames(document, type);
            record = document.Deserialize(type)!;
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // An escaped half of a surrogate pair: JSON can spell it, but no text can hold it.
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Gives the serializer, in <paramref name="obj"/> and the records nested in it, only members it should
    /// read, under their fields' own names. A member that matches a field only when case is ignored is
    /// renamed to the field's name when no member has that exact name (the first such, in document order):
    /// the serializer's case-blind matching would take whichever spelling comes last, or refuse both as a
    /// repeat, where the exact name must win. Every other member is dropped, not merely skipped, because
    /// the node is written out again for the serializer, and that would decode the texts of members the
    /// document is never read by (an unpaired surrogate there would make it unreadable).
    /// </summary>
    private static void UseFieldNames(JsonObject obj, JsonTypeInfo type)
    {
        foreach (var field in type.Properties)
        {
            if (!obj.ContainsKey(field.Name) && FirstIgnoringCase(obj, field.Name) is { } spelled)
            {
                obj.Remove(spelled, out var value);
                obj[field.Name] = value;
            }
            if (obj[field.Name] is JsonObject nested && type.Options.GetTypeInfo(field.PropertyType) is { Kind: JsonTypeInfoKind.Object } nestedType)
                UseFieldNames(nested, nestedType);
        }
        foreach (string unknown in obj.Select(m => m.Key).Where(name => !type.Properties.Any(f => f.Name == name)).ToList())
            obj.Remove(unknown);
    }

    private static string? FirstIgnoringCase(JsonObject obj, string name)
    {
        foreach (var (member, _) in obj)
            if (string.Equals(member, name, StringComparison.OrdinalIgnoreCase)) return member;
        return null;
    }
}
