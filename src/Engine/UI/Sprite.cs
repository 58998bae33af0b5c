namespace VorpexTeacher.Engine.UI;

/// <summary>
/// What an image shows: a built-in shape, or a picture named by its file under the game's texture
/// folder. Shapes are drawn by the renderer at any size, so the interface stays crisp.
/// </summary>
public sealed record Sprite(string Name, SpriteShape Shape = SpriteShape.Rectangle, string? Texture = null)
{
    public static readonly Sprite Rectangle = new("rectangle");
    public static readonly Sprite Rounded = new("rounded", SpriteShape.RoundedRectangle);
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);
    public static readonly Sprite Ring = new("ring", SpriteShape.Ring);
    public static readonly Sprite Check = new("check", SpriteShape.Check);
    public static readonly Sprite Cross = new("cross", SpriteShape.Cross);
}
