using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Quiz;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// The books the player takes: a closed book lying flat, with its questions. Its collider is a little
/// larger than the book so the crosshair finds it easily, and it sits on the crosshair's layer.
/// </summary>
internal static class Books
{
    public const float HalfThickness = 0.03f;

    private const float Width = 0.26f, Length = 0.34f, Board = 0.008f;

    /// <summary>A book with its middle at <paramref name="position"/> (in <paramref name="parent"/>'s space), coloured by <paramref name="index"/>.</summary>
    public static GameObject Create(World world, string name, Transform parent, Vector3 position, int index)
    {
        var book = Blocks.Empty(world, name, parent, position);
        var cover = SchoolMaterials.Cover(index);
        foreach (float side in new[] { -1f, 1f })
            Blocks.Box(world, "Cover", book.Transform, new Vector3(0f, side * (HalfThickness - Board * 0.5f), 0f), new Vector3(Width, Board, Length), cover);
        Blocks.Box(world, "Spine", book.Transform, new Vector3(-Width * 0.5f + 0.005f, 0f, 0f), new Vector3(0.01f, 2f * HalfThickness, Length), cover);
        // Pages a little inside the boards, so they show white along the three open edges.
        Blocks.Box(world, "Pages", book.Transform, new Vector3(0.003f, 0f, 0f), new Vector3(Width - 0.016f, 2f * (HalfThickness - Board), Length - 0.012f), SchoolMaterials.Paper);
        var collider = book.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.36f, 0.18f, 0.45f);
        book.Layer = Layers.Interactable;
        book.AddComponent<BookQuestion>();
        return book;
    }
}
