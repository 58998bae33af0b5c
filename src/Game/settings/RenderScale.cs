using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VorpexTeacher.Game.Settings;

/// <summary>
/// How large the 3D view is drawn before it is stretched over the window (the interface is always drawn
/// at the window's own size): a fixed share of each side from <see cref="Smallest"/> to 1, or
/// <see cref="Automatic"/>, which follows the frame time. In settings.json it is <c>"auto"</c> or a number.
/// </summary>
[JsonConverter(typeof(RenderScaleJsonConverter))]
public readonly record struct RenderScale
{
    public const float Smallest = 0.5f;

    private RenderScale(float? share) => Share = share;

    public static RenderScale Automatic { get; } = new(null);

    /// <summary>The fixed share of each side; null for <see cref="Automatic"/>.</summary>
    public float? Share { get; }

    public bool IsAutomatic => Share is null;

    /// <summary>A fixed share; null when it lies outside <see cref="Smallest"/> to 1.</summary>
    public static RenderScale? Fixed(float share) => share is >= Smallest and <= 1f ? new RenderScale(share) : null;

    public override string ToString() => Share is { } share ? share.ToString(CultureInfo.InvariantCulture) : RenderScaleJsonConverter.AutomaticName;
}

/// <summary>Reads and writes a <see cref="RenderScale"/> as <c>"auto"</c> or a number from 0.5 to 1.</summary>
public sealed class RenderScaleJsonConverter : JsonConverter<RenderScale>
{
    public const string AutomaticName = "auto";

    public override RenderScale Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && string.Equals(reader.GetString(), AutomaticName, StringComparison.OrdinalIgnoreCase))
            return RenderScale.Automatic;
        if (reader.TokenType == JsonTokenType.Number && RenderScale.Fixed(reader.GetSingle()) is { } share) return share;
        throw new JsonException($"\"video.renderScale\" must be \"{AutomaticName}\" or a number from {RenderScale.Smallest.ToString(CultureInfo.InvariantCulture)} to 1.");
    }

    public override void Write(Utf8JsonWriter writer, RenderScale value, JsonSerializerOptions options)
    {
        if (value.Share is { } share) writer.WriteNumberValue(share);
        else writer.WriteStringValue(AutomaticName);
    }
}
