using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Way;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// The way to the next book: the footprints on the floor (their own root object, "WayFootprints", moved
/// every frame they show, so never static), the two turn arrows at the middle of the screen's left and right
/// edges (plates like the book counter's, taking no fingers), and the component that runs them.
/// </summary>
internal static class WayPointerBuilder
{
    private static readonly Vector2 ArrowPlate = new(150f, 150f);
    private const float EdgeMargin = 40f;

    public static WayPointer Build(World world, Transform hudCanvas, CharacterMovement player, BookHighlights highlights, IReadOnlyList<GameObject> books, int booksToWin)
    {
        var way = hudCanvas.GameObject.AddComponent<WayPointer>();
        way.m_player = player;
        way.m_highlights = highlights;
        way.m_message = player.m_hudMessage;
        way.m_books.AddRange(books);
        way.m_booksToWin = booksToWin;
        way.m_footprints = Footprints.Build(world, new GameObject(world, "WayFootprints").Transform);
        way.m_turnLeft = Arrow(world, hudCanvas, "TurnLeft", UiKit.TopLeft with { Y = 0.5f }, EdgeMargin + ArrowPlate.X * 0.5f, "\u2190");
        way.m_turnRight = Arrow(world, hudCanvas, "TurnRight", UiKit.TopRight with { Y = 0.5f }, -EdgeMargin - ArrowPlate.X * 0.5f, "\u2192");
        return way;
    }

    private static GameObject Arrow(World world, Transform hudCanvas, string name, Vector2 anchor, float x, string glyph)
    {
        var plate = UiKit.Panel(world, name, hudCanvas, anchor, new Vector2(x, 0f), ArrowPlate);
        plate.RaycastTarget = false;
        UiKit.Label(world, "Arrow", plate.Transform, glyph, 110f, UiKit.Chalk, bold: true);
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }
}
