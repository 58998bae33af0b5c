/*
 * Couples a kind with its one meaningful payload: the factories set both together, and readers
 * check the kind before taking the payload.
 */
namespace VorpexTeacher.Engine.Storage;

/// <summary>One stored value: exactly one of the three kinds the store holds.</summary>
public readonly record struct PreferenceValue
{
    /// <summary>
    /// Factories fill the unused payloads with 0 or null, so record equality rests on the kind and
    /// its own payload.
    /// </summary>
    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        Text = text;
    }

    /// <summary>
    /// A default value bypasses the factories and reads as Int 0.
    /// </summary>
    public PreferenceKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    /// <summary>
    /// Null for Int and Float; FromString rejects null but accepts empty text.
    /// </summary>
    public string? Text { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, 0f, value ?? throw new ArgumentNullException(nameof(value)));
}
