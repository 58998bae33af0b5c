namespace VorpexTeacher.Desktop.Rendering.Interface;

internal enum UiCommandKind
{
    /// <summary>A built-in shape filling the rectangle.</summary>
    Shape,

    /// <summary>A named picture stretched over the rectangle.</summary>
    Picture,

    /// <summary>One line of text whose top-left corner is the rectangle's.</summary>
    TextLine,

    /// <summary>Only the rectangle may be drawn into until the matching <see cref="EndClip"/>.</summary>
    BeginClip,

    EndClip,
}
