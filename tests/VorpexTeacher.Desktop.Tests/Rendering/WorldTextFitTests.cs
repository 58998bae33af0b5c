using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.School;

namespace VorpexTeacher.Desktop.Tests.Rendering;

/// <summary>The signs and posters are the only instructions inside the school: none may lose a word off its plate.</summary>
public sealed class WorldTextFitTests
{
    // As wide as the game's bold capitals, the widest text any plate carries.
    private readonly UiPainter _painter = new(new FixedWidthFont(advance: 0.78f, lineSpacing: 1.17f));
    private readonly UiDrawList _list = new();

    public static TheoryData<string> Levels => ["story", "challenge"];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_world_text_shows_whole_words_inside_its_plate(string level)
    {
        var world = SceneFixture.Load(w =>
        {
            if (level == "story") StorySchoolBuilder.Build(w);
            else ChallengeCorridorBuilder.Build(w);
        });
        int lines = 0;
        foreach (var canvas in world.Ui.Canvases)
        {
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace) continue;
            var root = canvas.RootRect;
            _list.Clear();
            // With a scale of 1 and the root's own corner as origin, line positions come out in
            // canvas units, so a plate runs from 0 to its width and height. The checks below allow
            // half a unit of slack.
            _painter.Paint(canvas, new UiTarget(1f, root.X, root.Y, root.Height), _list);
            foreach (var line in _list.Commands.Where(c => c.Kind == UiCommandKind.TextLine))
            {
                string text = line.Text!;
                string shown = text.Substring(line.TextStart, line.TextLength);
                Assert.True(line.X >= -0.5f && line.X + line.Width <= root.Width + 0.5f, $"'{shown}' of '{text}' runs off its plate sideways");
                Assert.True(line.Y >= -0.5f && line.Y + line.Height <= root.Height + 0.5f, $"'{shown}' of '{text}' runs off its plate");
                int end = line.TextStart + line.TextLength;
                // The characters just outside the line's range show whether a word was split, as
                // the layout does with a word wider than its line.
                Assert.True(line.TextStart == 0 || text[line.TextStart - 1] is ' ' or '\n', $"'{shown}' of '{text}' starts inside a word");
                Assert.True(end == text.Length || text[end] is ' ' or '\n', $"'{shown}' of '{text}' ends inside a word");
                lines++;
            }
        }
        // Without this the test would pass with nothing checked, had no plate been painted.
        Assert.True(lines > 10);
    }
}
