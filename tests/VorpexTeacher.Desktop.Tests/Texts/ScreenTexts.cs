using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Tests.Texts;

/// <summary>
/// Paints a world's canvases as the window does, with the game's own fonts measured from their files,
/// every element under them shown (panels the game keeps hidden until their moment included), and
/// names each text that does not fit its box.
/// </summary>
internal static class ScreenTexts
{
    public static readonly FaceMetrics Fonts = new(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));

    /// <summary>
    /// Every text of <paramref name="world"/>'s canvases that overflows its box, as "element path: text";
    /// <paramref name="painted"/> counts the lines drawn, so a test can tell it looked at something.
    /// </summary>
    public static List<string> Overflowing(World world, out int painted, bool showHidden = true)
    {
        painted = 0;
        if (showHidden)
            foreach (var canvas in world.Ui.Canvases.ToList()) ShowAll(canvas.GameObject);
        var painter = new UiPainter(Fonts) { Overflowing = [] };
        var list = new UiDrawList();
        foreach (var canvas in world.Ui.Canvases.ToList())
        {
            if (!canvas.GameObject.ActiveInHierarchy) continue;
            list.Clear();
            var target = canvas.RenderMode == CanvasRenderMode.WorldSpace
                ? new UiTarget(1f, canvas.RootRect.X, canvas.RootRect.Y, canvas.RootRect.Height)
                : new UiTarget(canvas.ScaleFactor, 0f, 0f, world.Screen.Height);
            painter.Paint(canvas, target, list);
            painted += list.Commands.Count(c => c.Kind == UiCommandKind.TextLine);
        }
        return [.. painter.Overflowing.Distinct().Select(t => $"{PathOf(t.GameObject)}: {t.Content}")];
    }

    private static void ShowAll(GameObject obj)
    {
        if (!obj.ActiveSelf) obj.SetActive(true);
        foreach (var child in obj.Transform.Children.ToList()) ShowAll(child.GameObject);
    }

    private static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
