using System.Globalization;

namespace VorpexTeacher.Game.Hud;

/// <summary>How one number-pad key changes an answer field, wherever a pad types.</summary>
public static class PadField
{
    /// <summary>Characters the field holds at most: five digits, or a minus sign and four.</summary>
    public const int MaxLength = 5;

    /// <summary>
    /// The field after <paramref name="key"/> ("0" to "9", "-" or "C"): a minus sign only ever stands first,
    /// so whatever the pad makes parses; "C" clears; a digit is added while there is room.
    /// </summary>
    public static string Press(string field, string key) => key switch
    {
        "-" => field.Length == 0 ? "-" : field,
        "C" => "",
        _ => field.Length < MaxLength ? field + key : field,
    };

    /// <summary>The value of a field that holds a whole answer, or null while it is empty or just a minus sign.</summary>
    public static int? ValueOf(string field) =>
        field.Length == 0 || field == "-" ? null : int.Parse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
