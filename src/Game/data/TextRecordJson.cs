using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// The JSON form of the app data document: objects whose public fields are texts or nested records of
/// the same kind. Written with no whitespace, fields in declaration order, each a string or null, so the
/// stored text is the same on every run. Read leniently where documents from other writers differ
/// (member names matched exactly or else ignoring case, unknown members ignored, missing ones left
/// null) and strictly where a value could be misread (a number where text belongs, a broken, repeated
/// or too deeply nested document, a text that is not Unicode): such a document is unreadable as a whole.
/// </summary>
public static class TextRecordJson
{
    /// <summary>The deepest nesting read; unknown members may hold objects, but not without end.</summary>
    public const int MaxDepth = 32;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxDepth, AllowDuplicateProperties = false };

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var text = new StringBuilder(1024);
        WriteRecord(text, record);
        return text.ToString();
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>; false, with the reason, when it is not one.</summary>
    public static bool TryRead<T>(string json, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? error) where T : class, new()
    {
        record = null;
        try
        {
            using var document = JsonDocument.Parse(json, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"the document is {document.RootElement.ValueKind}, not an object";
                return false;
            }
            record = (T)ReadRecord(typeof(T), document.RootElement);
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

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray());

    private static bool IsText(FieldInfo field) => field.FieldType == typeof(string);

    private static void WriteRecord(StringBuilder text, object record)
    {
        text.Append('{');
        var fields = FieldsOf(record.GetType());
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0) text.Append(',');
            WriteString(text, fields[i].Name);
            text.Append(':');
            object? value = fields[i].GetValue(record);
            if (value is null) text.Append("null");
            else if (value is string s) WriteString(text, s);
            else WriteRecord(text, value);
        }
        text.Append('}');
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case < ' ': text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }

    private static object ReadRecord(Type type, JsonElement obj)
    {
        object record = Activator.CreateInstance(type)!;
        foreach (var field in FieldsOf(type))
        {
            if (!TryFindMember(obj, field.Name, out var value)) continue;
            field.SetValue(record, value.ValueKind switch
            {
                JsonValueKind.Null => null,
                JsonValueKind.String when IsText(field) => value.GetString(),
                JsonValueKind.Object when !IsText(field) => ReadRecord(field.FieldType, value),
                _ => throw new JsonException($"member '{field.Name}' holds {value.ValueKind}, not {(IsText(field) ? "text" : "an object")}"),
            });
        }
        return record;
    }

    private static bool TryFindMember(JsonElement obj, string name, out JsonElement value)
    {
        bool foundIgnoringCase = false;
        value = default;
        foreach (var member in obj.EnumerateObject())
        {
            if (member.NameEquals(name))
            {
                value = member.Value;
                return true;
            }
            if (!foundIgnoringCase && string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = member.Value;
                foundIgnoringCase = true;
            }
        }
        return foundIgnoringCase;
    }
}
