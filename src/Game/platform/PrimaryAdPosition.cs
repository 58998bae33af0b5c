namespace VorpexTeacher.Game.Platform;

/// <summary>Where on the screen the first network places a banner, centred horizontally.</summary>
public enum PrimaryAdPosition
{
    Top,
    Bottom,
}
