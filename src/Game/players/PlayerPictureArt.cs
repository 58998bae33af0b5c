/*
 * Builds a picture as a small tree of interface elements: Draw makes a square frame, wraps it in
 * an Art that holds the scale, lays down the background disc and hands the Art to the method for
 * that picture. Those methods work in grid numbers, with (0, 0) in the middle and y growing
 * upwards, and Art turns them into real offsets and sizes. Shapes are placed from back to front,
 * so the order of calls is part of the drawing.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// Draws a player's picture from the interface's own shapes (discs, rounded boards, the star glyph) in
/// the game's chalkboard palette, so every picture looks like the rest of the game and needs no image file.
/// Each is laid out on a 100 x 100 grid around the middle and scaled to the size asked for.
/// </summary>
public static class PlayerPictureArt
{
    private static readonly Color Dark = Color.FromBytes(40, 40, 46);
    private static readonly Color White = Color.FromBytes(250, 250, 246);
    private static readonly Color Pink = Color.FromBytes(240, 150, 170);
    private static readonly Color Orange = Color.FromBytes(240, 140, 40);

    /// <summary>Draws <paramref name="picture"/> as a disc of <paramref name="size"/> reference units centred on <paramref name="position"/> of <paramref name="parent"/>; nothing in it catches a finger.</summary>
    public static RectTransform Draw(World world, Transform parent, Vector2 anchor, Vector2 position, float size, PlayerPicture picture)
    {
        var frame = UiKit.Rect(world, "Picture", parent, anchor, position, new Vector2(size, size));
        // A size of 50 gives a scale of 0.5, so an ear 26 wide on the grid comes out 13 wide.
        var art = new Art(world, frame.Transform, size / 100f);
        art.Disc("Back", 0f, 0f, 100f, 100f, BackgroundOf(picture));
        switch (picture)
        {
            case PlayerPicture.Bear: Bear(art); break;
            case PlayerPicture.Frog: Frog(art); break;
            case PlayerPicture.Owl: Owl(art); break;
            case PlayerPicture.Mouse: Mouse(art); break;
            case PlayerPicture.Panda: Panda(art); break;
            case PlayerPicture.Chick: Chick(art); break;
            case PlayerPicture.Star: art.Glyph("★", 0f, 4f, 84f, UiKit.Pencil); break;
            // Flower shares this branch with any value not named above, so a new picture shows as
            // a flower until it gets a case here and a colour in BackgroundOf.
            default: Flower(art); break;
        }
        return frame;
    }

    private static Color BackgroundOf(PlayerPicture picture) => picture switch
    {
        PlayerPicture.Bear => Color.FromBytes(150, 200, 230),
        PlayerPicture.Frog => Color.FromBytes(250, 220, 140),
        PlayerPicture.Owl => Color.FromBytes(120, 150, 210),
        PlayerPicture.Mouse => Color.FromBytes(190, 230, 190),
        PlayerPicture.Panda => Color.FromBytes(140, 200, 150),
        PlayerPicture.Chick => Color.FromBytes(160, 200, 240),
        PlayerPicture.Star => UiKit.Ink,
        _ => Color.FromBytes(200, 235, 200),
    };

    /// <summary>
    /// The ears go down before the head, which hides their lower parts; they reach up to 37 against
    /// the head's top at 27.
    /// </summary>
    private static void Bear(Art art)
    {
        var fur = Color.FromBytes(150, 100, 60);
        var light = Color.FromBytes(215, 175, 130);
        art.Disc("EarLeft", -24f, 24f, 26f, 26f, fur);
        art.Disc("EarRight", 24f, 24f, 26f, 26f, fur);
        art.Disc("EarInLeft", -24f, 24f, 12f, 12f, light);
        art.Disc("EarInRight", 24f, 24f, 12f, 12f, light);
        art.Disc("Head", 0f, -4f, 66f, 62f, fur);
        art.Disc("Muzzle", 0f, -16f, 30f, 24f, light);
        art.Disc("Nose", 0f, -11f, 11f, 8f, Dark);
        Eyes(art, 12f, 5f, 8f);
    }

    private static void Frog(Art art)
    {
        var green = Color.FromBytes(90, 170, 80);
        art.Disc("BumpLeft", -17f, 20f, 28f, 28f, green);
        art.Disc("BumpRight", 17f, 20f, 28f, 28f, green);
        art.Disc("Face", 0f, -8f, 76f, 54f, green);
        art.Disc("WhiteLeft", -17f, 21f, 19f, 19f, White);
        art.Disc("WhiteRight", 17f, 21f, 19f, 19f, White);
        // Takes the same x and y as the whites, so pupils of 9 sit centred in whites of 19; if one
        // pair moves, the other must follow.
        Eyes(art, 17f, 21f, 9f);
        art.Board("Mouth", 0f, -16f, 34f, 5f, Dark);
        art.Disc("CheekLeft", -25f, -10f, 9f, 7f, Pink);
        art.Disc("CheekRight", 25f, -10f, 9f, 7f, Pink);
    }

    /// <summary>
    /// Tufts and body share a colour and overlap, so they read as one outline: the body ends at 32
    /// and the tufts rise to 39.
    /// </summary>
    private static void Owl(Art art)
    {
        var feathers = Color.FromBytes(130, 90, 60);
        art.Board("TuftLeft", -20f, 30f, 14f, 18f, feathers);
        art.Board("TuftRight", 20f, 30f, 14f, 18f, feathers);
        art.Board("Body", 0f, -4f, 62f, 72f, feathers);
        art.Disc("Belly", 0f, -20f, 38f, 32f, Color.FromBytes(215, 185, 140));
        art.Disc("WhiteLeft", -14f, 12f, 26f, 26f, White);
        art.Disc("WhiteRight", 14f, 12f, 26f, 26f, White);
        Eyes(art, 14f, 12f, 12f);
        art.Disc("Beak", 0f, 0f, 9f, 11f, Orange);
    }

    private static void Mouse(Art art)
    {
        var grey = Color.FromBytes(160, 160, 170);
        art.Disc("EarLeft", -25f, 22f, 34f, 34f, grey);
        art.Disc("EarRight", 25f, 22f, 34f, 34f, grey);
        art.Disc("EarInLeft", -25f, 22f, 20f, 20f, Pink);
        art.Disc("EarInRight", 25f, 22f, 20f, 20f, Pink);
        art.Disc("Head", 0f, -8f, 54f, 50f, grey);
        Eyes(art, 10f, -2f, 7f);
        art.Disc("Nose", 0f, -16f, 9f, 8f, Pink);
    }

    private static void Panda(Art art)
    {
        art.Disc("EarLeft", -24f, 25f, 22f, 22f, Dark);
        art.Disc("EarRight", 24f, 25f, 22f, 22f, Dark);
        art.Disc("Head", 0f, -4f, 66f, 60f, White);
        art.Disc("PatchLeft", -13f, 1f, 18f, 22f, Dark);
        art.Disc("PatchRight", 13f, 1f, 18f, 22f, Dark);
        // Eyes draws in Dark, which would vanish on the dark patches, so this pair is placed
        // directly in white.
        art.Disc("EyeLeft", -13f, 3f, 7f, 7f, White);
        art.Disc("EyeRight", 13f, 3f, 7f, 7f, White);
        art.Disc("Nose", 0f, -14f, 11f, 7f, Dark);
    }

    private static void Chick(Art art)
    {
        var yellow = Color.FromBytes(250, 215, 60);
        // Spans 25 to 39 while the body's top is at 28, so the body covers its foot and leaves no
        // gap.
        art.Disc("Tuft", 0f, 32f, 14f, 14f, yellow);
        art.Disc("Body", 0f, -4f, 64f, 64f, yellow);
        Eyes(art, 12f, 8f, 8f);
        art.Disc("Beak", 0f, -4f, 14f, 10f, Orange);
        art.Disc("CheekLeft", -20f, -8f, 9f, 7f, Pink);
        art.Disc("CheekRight", 20f, -8f, 9f, 7f, Pink);
    }

    private static void Flower(Art art)
    {
        for (int i = 0; i < 6; i++)
        {
            // Petals stand a sixth of a turn apart, 20 from the middle; petal 1 lands at about
            // (10, 17.3). Neighbouring centres are also 20 apart, less than a petal's width of 26,
            // so the ring closes.
            float angle = i * MathF.PI / 3f;
            art.Disc($"Petal{i}", 20f * MathF.Cos(angle), 20f * MathF.Sin(angle), 26f, 26f, Pink);
        }
        // The petals begin 7 from the centre, so this disc of radius 12 fills the hole and, coming
        // last, covers their inner edges.
        art.Disc("Middle", 0f, 0f, 24f, 24f, UiKit.Pencil);
    }

    /// <summary>
    /// The distance runs from the middle line to each eye, not from eye to eye: 12 puts them at -12
    /// and 12. Call it after the shapes the eyes lie on, or those would cover them.
    /// </summary>
    private static void Eyes(Art art, float apart, float y, float size)
    {
        art.Disc("EyeLeft", -apart, y, size, size, Dark);
        art.Disc("EyeRight", apart, y, size, size, Dark);
    }

    /// <summary>Places shapes on the 100-unit grid of one picture.</summary>
    private readonly struct Art(World world, Transform frame, float scale)
    {
        public void Disc(string name, float x, float y, float width, float height, Color color) => Shape(name, x, y, width, height, color, Sprite.Circle);

        public void Board(string name, float x, float y, float width, float height, Color color) => Shape(name, x, y, width, height, color, Sprite.Rounded);

        public void Glyph(string glyph, float x, float y, float size, Color color)
        {
            var rect = UiKit.Rect(world, "Glyph", frame, UiKit.Center, new Vector2(x, y) * scale, new Vector2(size, size) * scale);
            UiKit.Label(world, "Text", rect.Transform, glyph, size * scale, color, bold: true);
        }

        /// <summary>
        /// Disc and Board both end here, where offsets and dimensions are multiplied by the scale
        /// once; callers must pass plain grid units.
        /// </summary>
        private void Shape(string name, float x, float y, float width, float height, Color color, Sprite sprite)
        {
            var rect = UiKit.Rect(world, name, frame, UiKit.Center, new Vector2(x, y) * scale, new Vector2(width, height) * scale);
            UiKit.Image(rect, color, sprite, catchesPointers: false);
        }
    }
}
