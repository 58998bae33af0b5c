/*
 * Builds the facts screen and the button on the Progress screen that opens it. FactsButton has
 * BuildFactsScreen make the screen first, then uses its Open method as the press handler. The
 * builder hands labels, tabs, cells and legend to a FactsScreen component through its m_ fields,
 * and that component answers the presses. Grid labels and cells form a pool sized for the largest
 * page, made without positions or contents. Only the panel is switched off at the end, so the
 * canvas and its component stay active while the screen is closed.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>Over the Progress screen that opens it, under the settings dialog (30).</summary>
    public const int FactsSortOrder = 29;


    /// <summary>The Progress screen's "Facts" button, at the left of its bottom row, which opens the facts grid on a canvas of its own.</summary>
    private static void FactsButton(World world, Transform progressRoot)
    {
        // Built before the button, because the button's handler is a method of this very screen.
        var facts = BuildFactsScreen(world);
        UiKit.Button(world, "FactsButton", progressRoot, UiKit.Center, new Vector2(-770f, -440f), new Vector2(300f, 80f), Say(() => GameText.Facts_Title), facts.Open,
            UiKit.Ink, UiKit.Chalk, 38f);
    }

    private static FactsScreen BuildFactsScreen(World world)
    {
        var canvas = UiKit.Canvas(world, "FactsScreen", FactsSortOrder);
        var screen = canvas.AddComponent<FactsScreen>();
        var panel = UiKit.Fill(world, "Panel", canvas.Transform);
        screen.m_panel = panel.GameObject;
        var root = panel.Transform;
        UiKit.Image(UiKit.Fill(world, "Background", root), UiKit.Board, Sprite.Rectangle);
        UiKit.PlacedLabel(world, "Title", root, UiKit.Top, new Vector2(0f, -24f), new Vector2(1200f, 110f), Say(() => GameText.Facts_Title), 80f, UiKit.Pencil, bold: true);
        screen.m_known = UiKit.PlacedLabel(world, "Known", root, UiKit.Center, new Vector2(0f, 375f), new Vector2(1700f, 56f), "", 42f, bold: true);
        screen.m_mixText = UiKit.PlacedLabel(world, "Mix", root, UiKit.Center, new Vector2(0f, 40f), new Vector2(1500f, 300f), Say(() => GameText.Facts_MixText), 44f);

        screen.m_chosenTab = UiKit.Pencil;
        screen.m_otherTab = UiKit.Ink;
        // Centres the four tabs around the middle: i = 0 to 3 gives x = -495, -165, 165 and 495,
        // and a width of 310 leaves gaps of 20. Another number of tabs needs another offset than
        // 1.5. Each lambda call has its own i, so each tab reports its own index.
        screen.m_tabs = [.. Enumerable.Range(0, 4).Select(i => UiKit.Button(world, $"Tab_{i}", root, UiKit.Center, new Vector2((i - 1.5f) * 330f, 305f),
            new Vector2(310f, 64f), "", () => screen.Button_Tab(i), fontSize: 34f))];

        // The pool holds MaxSide labels each way and MaxSide × MaxSide cells, numbered in one flat
        // run from 0. All start at the root's centre, so a page has to be laid out around
        // m_gridCentre before it can be read.
        screen.m_gridCentre = new Vector2(0f, -10f);
        int side = FactGridPage.MaxSide;
        screen.m_rowLabels = [.. Enumerable.Range(0, side).Select(i => GridLabel(world, root, $"Row_{i}"))];
        screen.m_columnLabels = [.. Enumerable.Range(0, side).Select(i => GridLabel(world, root, $"Column_{i}"))];
        screen.m_cells = [.. Enumerable.Range(0, side * side).Select(i => FactCell(world, root, i, screen))];

        screen.m_legend = Legend(world, root, -330f);
        screen.m_detail = UiKit.PlacedLabel(world, "Detail", root, UiKit.Center, new Vector2(0f, -388f), new Vector2(1800f, 50f), "", 30f);
        UiKit.PlacedLabel(world, "Keys", root, UiKit.Bottom, new Vector2(0f, 8f), new Vector2(1800f, 40f),
            Say(() => KeyHints.Format(world, GameText.Facts_KeysHint, Key.Tab, Key.Enter, Key.Escape)), 26f, UiKit.Hint);
        var buttonSize = new Vector2(330f, 80f);
        screen.m_allBlocks = UiKit.Button(world, "AllBlocksButton", root, UiKit.Center, new Vector2(-380f, -455f), buttonSize, Say(() => GameText.Facts_AllBlocks),
            screen.Button_AllBlocks, UiKit.Ink, UiKit.Chalk, 38f);
        // As the safe choice, Back answers Esc, and Enter when nothing is focused.
        UiKit.SafeChoice(UiKit.Button(world, "BackButton", root, UiKit.Center, new Vector2(0f, -455f), buttonSize, Say(() => GameText.Common_Back), screen.Close, fontSize: 38f));
        panel.GameObject.SetActive(false);
        return screen;
    }

    private static Text GridLabel(World world, Transform root, string name)
    {
        // Starts empty at the centre; with wrapping off, a text wider than the 60-unit box stays
        // on one line.
        var label = UiKit.PlacedLabel(world, name, root, UiKit.Center, Vector2.Zero, new Vector2(60f, 60f), "", 28f, UiKit.Chalk.WithAlpha(0.85f), bold: true);
        label.Wrap = false;
        return label;
    }

    /// <summary>One cell of the pool: a faint square that takes presses and the focus, its state's shape on it, and a text for a block's count.</summary>
    private static Button FactCell(World world, Transform root, int index, FactsScreen screen)
    {
        // The handler passes only the flat index, so the screen must know which fact that cell
        // stands for at the moment of the press.
        var button = UiKit.Button(world, $"Cell_{index}", root, UiKit.Center, Vector2.Zero, new Vector2(60f, 60f), "", () => screen.Button_Cell(index),
            UiKit.Chalk.WithAlpha(0.12f), UiKit.Chalk, 20f);
        var shape = UiKit.Fill(world, "Shape", button.Transform, 7f);
        // The shape lets pointers through, so a press on it still reaches the button beneath. The
        // chalk ring is only its starting look.
        UiKit.Image(shape, UiKit.Chalk, Sprite.Ring, catchesPointers: false);
        // Drawn under the label, so a block's count stays on top.
        shape.Transform.SetSiblingIndex(0);
        // Pool cells start hidden, so a page smaller than the largest shows no leftover squares.
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The three states, each with its mark, in a row.</summary>
    private static GameObject Legend(World world, Transform root, float y)
    {
        // One parent holds the marks and texts, so the caller can show or hide the legend as a
        // single object.
        var legend = UiKit.Fill(world, "Legend", root).Transform;
        for (int i = 0; i < FactsLegend.States.Count; i++)
        {
            var (state, name) = FactsLegend.States[i];
            // Columns fall at -420, 0 and 420; subtracting 1 centres exactly three states. Within
            // a column the mark ends at x - 98 and the text starts at x - 90.
            float x = (i - 1) * 420f;
            var mark = UiKit.Rect(world, $"Legend_{i}", legend, UiKit.Center, new Vector2(x - 120f, y), new Vector2(44f, 44f));
            var (sprite, color) = FactsLegend.Mark(state);
            UiKit.Image(mark, color, sprite, catchesPointers: false);
            UiKit.PlacedLabel(world, $"LegendText_{i}", legend, UiKit.Center, new Vector2(x + 40f, y), new Vector2(260f, 50f), Say(name), 32f,
                alignment: TextAnchor.MiddleLeft);
        }
        return legend.GameObject;
    }
}
