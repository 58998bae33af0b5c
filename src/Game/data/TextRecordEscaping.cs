using System.Globalization;
using System.Text.Encodings.Web;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// How the app data document's texts are escaped, as it has always been stored: only the quote, the
/// backslash and the control characters (the short forms where JSON has them, else <c>\u00xx</c> in
/// lower case); everything else, accents, dashes and emoji included, is written as it is. The library's
/// own encoders escape more (non-ASCII, or at least characters outside the basic plane), which would
/// change the stored bytes. A lone half of a surrogate pair, which no reader accepts, becomes U+FFFD.
/// </summary>
internal sealed class TextRecordEscaping : JavaScriptEncoder
{
    public static readonly TextRecordEscaping Instance = new();

    private TextRecordEscaping()
    {
    }

    public override int MaxOutputCharactersPerInputCharacter => 6;

    public override bool WillEncode(int unicodeScalar) => unicodeScalar is < 0x20 or '"' or '\\';

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
    {
        var span = new ReadOnlySpan<char>(text, textLength);
        for (int i = 0; i < span.Length; i++)
        {
            char c = span[i];
            if (WillEncode(c)) return i;
            if (!char.IsSurrogate(c)) continue;
            // A whole pair is written as it is; a lone half is left to the encoder to replace.
            if (char.IsHighSurrogate(c) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1])) i++;
            else return i;
        }
        return -1;
    }

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        var into = new Span<char>(buffer, bufferLength);
        string escaped = unicodeScalar switch
        {
            '"' => "\\\"",
            '\\' => "\\\\",
            '\b' => "\\b",
            '\f' => "\\f",
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            < 0x20 => "\\u" + unicodeScalar.ToString("x4", CultureInfo.InvariantCulture),
            _ => char.ConvertFromUtf32(unicodeScalar),
        };
        numberOfCharactersWritten = 0;
        if (!escaped.AsSpan().TryCopyTo(into)) return false;
        numberOfCharactersWritten = escaped.Length;
        return true;
    }
}
