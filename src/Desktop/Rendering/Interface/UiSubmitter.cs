/*
 * Plays back, in list order, the commands UiPainter recorded, so later ones cover earlier ones.
 * Submit sends each command to a helper by kind: shapes become geometry sized from the rectangle,
 * pictures come from the texture library, and text is drawn glyph by glyph from the font cache.
 * Positions are already target pixels, so Submit must run while raylib is drawing to the target
 * the list was painted for.
 */
using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>Draws a list of interface steps with raylib's 2D calls. Shapes are drawn as geometry, so they stay crisp at any size.</summary>
internal sealed class UiSubmitter(FontCache fonts, TextureLibrary textures)
{
    /// <summary>Rounded corners as a share of the shorter side, capped in pixels so big panels do not turn into pills.</summary>
    private const float CornerShare = 0.22f;
    /// <summary>
    /// Takes over once the shorter side passes about 127 pixels (28 / 0.22).
    /// </summary>
    private const float MaxCornerPixels = 28f;

    public void Submit(UiDrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiCommandKind.Shape:
                    DrawShape(c);
                    break;
                case UiCommandKind.Picture:
                    DrawPicture(c);
                    break;
                case UiCommandKind.TextLine:
                    DrawTextLine(c);
                    break;
                case UiCommandKind.BeginClip:
                    Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                    break;
                // Ending scissor mode turns clipping off altogether and restores no outer region,
                // so clips must not nest; the painter closes each one right after the image it
                // cuts.
                case UiCommandKind.EndClip:
                    Raylib.EndScissorMode();
                    break;
            }
        }
    }

    /// <summary>
    /// One segment per two pixels of radius, within the caller's bounds: a circle of radius 100
    /// gets 50, one of radius 20 gets the least, 24.
    /// </summary>
    private static int Segments(float radius, int least, int most) => Math.Clamp((int)(radius * 0.5f), least, most);

    private static void DrawShape(in UiCommand c)
    {
        var rect = new Rectangle(c.X, c.Y, c.Width, c.Height);
        float shorter = MathF.Min(c.Width, c.Height);
        var center = new Vector2(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f);
        float radius = shorter * 0.5f;
        switch (c.Shape)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleRec(rect, c.Color);
                break;
            case SpriteShape.RoundedRectangle:
                float corner = MathF.Min(shorter * CornerShare, MaxCornerPixels);
                // Raylib takes roundness as a share of half the shorter side, hence the doubling:
                // a shorter side of 100 gives a corner of 22 and roundness 0.44, one of 200 is
                // capped at 28 and gives 0.28. An empty rectangle would divide zero by zero.
                Raylib.DrawRectangleRounded(rect, shorter > 0f ? 2f * corner / shorter : 0f, Segments(corner, 4, 12), c.Color);
                break;
            case SpriteShape.Circle:
                Raylib.DrawCircleSector(center, radius, 0f, 360f, Segments(radius, 24, 96), c.Color);
                break;
            case SpriteShape.Ring:
                // Below a radius of 12.5 the 16% share would be thinner than 2 pixels, so the
                // floor keeps small rings visible.
                float thickness = MathF.Max(2f, radius * 0.16f);
                Raylib.DrawRing(center, radius - thickness, radius, 0f, 360f, Segments(radius, 24, 96), c.Color);
                break;
            case SpriteShape.Check:
                DrawStrokes(c, shorter * 0.13f, [new(0.18f, 0.52f), new(0.42f, 0.76f), new(0.84f, 0.26f)]);
                break;
            case SpriteShape.Cross:
                DrawStrokes(c, shorter * 0.13f, [new(0.22f, 0.22f), new(0.78f, 0.78f)]);
                DrawStrokes(c, shorter * 0.13f, [new(0.78f, 0.22f), new(0.22f, 0.78f)]);
                break;
        }
    }

    /// <summary>A polyline through points given as fractions of a square fitted in the rectangle (y downwards), with round joints and ends.</summary>
    private static void DrawStrokes(in UiCommand c, float width, ReadOnlySpan<Vector2> points)
    {
        float side = MathF.Min(c.Width, c.Height);
        // Centres the square, so a mark keeps its proportions: in a 100 by 40 rectangle the side
        // is 40 and the mark starts 30 pixels in.
        var origin = new Vector2(c.X + (c.Width - side) * 0.5f, c.Y + (c.Height - side) * 0.5f);
        int segments = Segments(width, 8, 24);
        var previous = origin + points[0] * side;
        Raylib.DrawCircleSector(previous, width * 0.5f, 0f, 360f, segments, c.Color);
        for (int i = 1; i < points.Length; i++)
        {
            var next = origin + points[i] * side;
            Raylib.DrawLineEx(previous, next, width, c.Color);
            // Lines end flat, so a disc as wide as the stroke fills the notch at a joint and
            // rounds the last end.
            Raylib.DrawCircleSector(next, width * 0.5f, 0f, 360f, segments, c.Color);
            previous = next;
        }
    }

    private void DrawPicture(in UiCommand c)
    {
        // For a picture command, Text holds the texture's name, not words to show.
        var texture = textures.Get(c.Text!);
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        var dest = new Rectangle(c.X, c.Y, c.Width, c.Height);
        if (c.PreserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            // The smaller ratio fits the whole picture inside: 200 by 100 in a 100 by 100 box
            // scales by 0.5 to 100 by 50, with 25 pixels left above and below.
            float scale = MathF.Min(c.Width / texture.Width, c.Height / texture.Height);
            float w = texture.Width * scale;
            float h = texture.Height * scale;
            dest = new Rectangle(c.X + (c.Width - w) * 0.5f, c.Y + (c.Height - h) * 0.5f, w, h);
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, c.Color);
    }

    private void DrawTextLine(in UiCommand c)
    {
        string text = c.Text!;
        var font = fonts.Font(c.Font, text, c.TextStart, c.TextLength);
        var face = fonts.Face(c.Font.Bold);
        var metrics = fonts.Metrics(c.Font);
        var position = new Vector2(c.X, c.Y);
        int end = c.TextStart + c.TextLength;
        for (int i = c.TextStart; i < end; i++)
        {
            char ch = text[i];
            char drawn = face.DrawnAs(ch);
            // Spaces and control characters draw nothing but still move the position on.
            if (drawn > ' ') Raylib.DrawTextCodepoint(font, drawn, position, c.Font.PixelSize, c.Color);
            // Advances by the text's own character, not the one drawn for it, because the layout
            // measured the line that way; otherwise centred and right-aligned lines would drift.
            position.X += metrics.Advance(ch);
        }
    }
}
