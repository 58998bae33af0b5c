namespace VorpexTeacher.Engine.UI;

/// <summary>A coloured shape or picture filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; } = Sprite.Rectangle;

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Share of the rectangle drawn, from the left (a filling bar).</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>
    /// A mark that says something by itself (a chart's bar, an answer's tick or cross), as opposed to a
    /// plate or decoration: it must stand out from what lies behind it as large text must (3:1).
    /// </summary>
    public bool IsMark { get; set; }
}
