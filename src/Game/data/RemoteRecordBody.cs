using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// The remote configuration answer's body, judged on its own before it is wrapped as the document's
/// "info": it must be exactly one JSON object. Pasted unread into the larger document, a body such as
/// <c>{}, "extra": {…}</c> would close the record early and add members of its own to the stored document.
/// </summary>
public static class RemoteRecordBody
{
    // One level less than the stored document may have, because wrapping adds one.
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = TextRecordJson.MaxDepth - 1, AllowDuplicateProperties = false };

    /// <summary>True when <paramref name="body"/> is one JSON object and nothing else but white space.</summary>
    public static bool IsOneObject(string body, [NotNullWhen(false)] out string? error)
    {
        try
        {
            using var document = JsonDocument.Parse(body, ReadOptions);
            var kind = document.RootElement.ValueKind;
            error = kind == JsonValueKind.Object ? null : $"the body is {kind}, not an object";
        }
        catch (JsonException e)
        {
            error = e.Message;
        }
        return error is null;
    }
}
