using System.Reflection;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// Bounds the texts of a received app-info record before it is stored: each is cut to
/// <see cref="MaxTextLength"/> characters, more than the update prompt's largest box shows, so a
/// server's slip (a whole page in <c>update_message</c>) neither floods the screens nor slows every
/// launch that lays it out again.
/// </summary>
public static class AppInforTextBounds
{
    /// <summary>The longest text kept: the prompt's message box holds about five lines of forty characters.</summary>
    public const int MaxTextLength = 256;

    private static readonly FieldInfo[] Texts =
        [.. typeof(AppInfor).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string))];

    /// <summary>Cuts every text of <paramref name="record"/> longer than <see cref="MaxTextLength"/>, never inside a surrogate pair.</summary>
    public static void Cut(AppInfor record)
    {
        foreach (var field in Texts)
        {
            if (field.GetValue(record) is not string { Length: > MaxTextLength } text) continue;
            int length = char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength;
            field.SetValue(record, text[..length]);
        }
    }
}
