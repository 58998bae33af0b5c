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
}
