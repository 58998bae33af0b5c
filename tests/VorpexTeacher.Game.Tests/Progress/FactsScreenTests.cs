/*
 * Opens the facts grid as a player would, through the start menu and the Progress screen, after
 * seeding a practice set and some fact records. Open does the seeding and the presses and hands
 * back the menu with the screen; each test then reads the current page and presses cells or tabs.
 * Every test owns the menu it gets and must dispose it. Dates in the expected texts all follow
 * from the fixed Evening.
 */
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.Progress;

/// <summary>The facts grid, opened from the start menu's Progress screen over a record in memory.</summary>
public sealed class FactsScreenTests
{
    private static readonly DateTime Evening = new(2026, 3, 14, 19, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds a record last answered one day before Evening. A negative dueInDays makes the fact
    /// overdue: -0.01 is about 14 minutes ago. The answer time is 2.1 s for a fast outcome and 5.5
    /// s for the others.
    /// </summary>
    private static FactRecord Seen(Fact fact, FactState state, FactOutcome outcome, double dueInDays) => new()
    {
        Fact = fact,
        State = state,
        DueUtc = Evening.AddDays(dueInDays),
        LastUtc = Evening.AddDays(-1),
        LastOutcome = outcome,
        LastSeconds = outcome == FactOutcome.Fast ? 2.1 : 5.5,
        Answers = 1,
    };

    /// <summary>
    /// The order counts: the world is created unstarted so that the preferences, facts and record
    /// service are in place before the scene starts and reads them. The screen is returned already
    /// open.
    /// </summary>
    private static (StartMenuWorld Menu, FactsScreen Screen) Open(string practise, params FactRecord[] facts)
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetString(PreferenceKeys.Practise, practise);
        var record = new InMemoryLearningRecord();
        foreach (var fact in facts) record.SaveFact(fact);
        var menu = new StartMenuWorld(preferences, now: Evening, start: false);
        menu.World.Services.Add<ILearningRecord>(record);
        menu.World.Start(StartMenuScene.Index);
        menu.Step();
        menu.Press("ProgressButton");
        menu.Press("FactsButton");
        menu.Step();
        return (menu, menu.Component<FactsScreen>("FactsScreen"));
    }

    private static Fact F(int table, int k) => new(table, FactOperator.Multiply, k);

    /// <summary>
    /// Finds a cell's picture by child name; a renamed or missing child fails the test with a null
    /// reference.
    /// </summary>
    private static Image Shape(Button cell) => cell.Transform.Find("Shape")!.GameObject.GetComponent<Image>()!;

    [Fact]
    public void The_grid_shows_every_fact_of_the_set_by_shape_and_a_selected_cell_tells_its_story()
    {
        var (menu, screen) = Open("x2,x5,x10",
            Seen(F(2, 7), FactState.Known, FactOutcome.Fast, 3), Seen(F(5, 8), FactState.Learning, FactOutcome.Wrong, -0.01));
        // A deconstructed variable cannot be declared with using, so this second name disposes the
        // menu when the test ends.
        using var _ = menu;

        Assert.Equal("Facts known: 1 of 39", screen.m_known.Content);
        var page = screen.Page!;
        Assert.Equal(["2", "5", "10"], page.RowLabels);
        Assert.Equal(13, page.ColumnLabels.Count);
        // Three tables by thirteen columns make 39 cells, the same total as in the heading.
        Assert.Equal(39, page.Cells.Count);
        Assert.Equal(39, screen.m_cells.Count(c => c.GameObject.ActiveSelf));
        // The index is taken from the page and then used on the screen's buttons, so both lists
        // must keep the same order.
        int known = page.Cells.ToList().FindIndex(c => c.Facts[0] == F(2, 7));
        int learning = page.Cells.ToList().FindIndex(c => c.Facts[0] == F(5, 8));
        Assert.Equal(Sprite.Check, Shape(screen.m_cells[known]).Sprite);
        Assert.Equal(Sprite.Circle, Shape(screen.m_cells[learning]).Sprite);
        // The 39 facts less the two seeded ones leave 37 never asked. The filter on active cells
        // matters because m_cells may hold more buttons than the page uses.
        Assert.Equal(37, screen.m_cells.Count(c => c.GameObject.ActiveSelf && Shape(c).Sprite == Sprite.Ring));
        // One tab alone says nothing; with the game's mix there is no tab at all.
        Assert.All(screen.m_tabs, t => Assert.False(t.GameObject.ActiveSelf));

        screen.m_cells[known].Press();
        // Evening is Saturday 14 March, so one day back is Friday the 13th and three days on is
        // Tuesday the 17th.
        Assert.Equal("2 x 7 = 14. Last answered Friday 13 March: right in 2.1 s. Known, and due again on Tuesday 17 March.", screen.m_detail.Content);
        screen.m_cells[learning].Press();
        // The due time has just passed, so the text says now instead of a date, and a wrong answer
        // gets no time.
        Assert.Equal("5 x 8 = 40. Last answered Friday 13 March: wrong. Still learning, and due again now.", screen.m_detail.Content);
        // The keyboard's focus selects as a click does.
        menu.World.Ui.Focus.Focus(screen.m_cells[0]);
        menu.Step();
        Assert.Equal("2 x 0 = 0. Not asked yet.", screen.m_detail.Content);

        menu.PressKey(Key.Escape);
        Assert.False(screen.IsOpen);
        // Escape goes back one level only: the Progress screen underneath stays open.
        Assert.True(menu.Component<ProgressScreen>("ProgressScreen").IsOpen);
    }

    [Fact]
    public void A_grid_within_100_opens_by_blocks_of_ten()
    {
        var (menu, screen) = Open("add100,x3", Seen(new Fact(42, FactOperator.Add, 7), FactState.Known, FactOutcome.Fast, 3));
        using var _ = menu;

        // Sums with a total up to 100 number 101 x 102 / 2 = 5151, and the table of 3 adds 13,
        // which gives 5164.
        Assert.Equal("Facts known: 1 of 5164", screen.m_known.Content);
        Assert.All(screen.m_tabs.Take(2), t => Assert.True(t.GameObject.ActiveSelf));
        var page = screen.Page!;
        Assert.True(page.IsBlocks);
        Assert.Equal("90-100", page.RowLabels[^1]);
        // 42 + 7 falls in block (4, 0), the tens of its two numbers. The block covers 10 x 10
        // facts, one of them known, hence 1/100.
        int block = page.Cells.ToList().FindIndex(c => c.Block == (4, 0));
        Assert.Equal("1/100", screen.m_cells[block].Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);

        screen.m_cells[block].Press();
        // Pressing a block puts another page on the screen, so the variable must be read again;
        // the old one still describes the blocks.
        page = screen.Page!;
        Assert.False(page.IsBlocks);
        Assert.Equal(("40", "9"), (page.RowLabels[0], page.ColumnLabels[^1]));
        Assert.Equal(100, page.Cells.Count);
        Assert.True(screen.m_allBlocks.GameObject.ActiveSelf);
        screen.m_allBlocks.Press();
        Assert.True(screen.Page!.IsBlocks);

        // The tabs follow the order of the practice text, so index 1 is x3.
        screen.m_tabs[1].Press();
        Assert.Equal(["3"], screen.Page!.RowLabels);
    }

    [Fact]
    public void With_the_game_s_mix_it_says_how_to_choose_a_set_instead_of_a_grid()
    {
        // A known fact is seeded on purpose: even with history there is no page and no active cell
        // under the mix.
        var (menu, screen) = Open("mix", Seen(F(7, 8), FactState.Known, FactOutcome.Fast, 3));
        using var _ = menu;
        Assert.True(screen.m_mixText.GameObject.ActiveSelf);
        Assert.Null(screen.Page);
        Assert.All(screen.m_cells, c => Assert.False(c.GameObject.ActiveSelf));
    }
}
