namespace VorpexTeacher.Engine.UI;

/// <summary>A line or block of text inside its rectangle; sizes are in the canvas's reference units.</summary>
public sealed class Text : Graphic
{
    // Labels sit on buttons and panels; they should not catch the pointer meant for what is under them.
    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Content
    {
        get;
        set => field = value ?? "";
    } = "";

    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Break lines to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Draw the text smaller where it would not fit its rectangle at <see cref="FontSize"/>: a word wider
    /// than the rectangle, or more lines than its height holds. For text whose plate cannot grow (signs
    /// and posters in the world), where a cut word would leave the reader with half an instruction.
    /// </summary>
    public bool ShrinkToFit { get; set; }
}
