using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Game.Tests.Learning;

public sealed class FactChooserTests
{
    private static readonly DateTime Now = new(2025, 3, 10, 17, 0, 0, DateTimeKind.Utc);

    private static PracticeSet Set(string names) => PracticeSetText.Read(names).Set;

    private static FactRecord Record(Fact fact, FactState state, double dueInHours) => new()
    {
        Fact = fact,
        State = state,
        Step = state == FactState.Known ? 0 : -1,
        DueUtc = Now.AddHours(dueInHours),
        LastUtc = Now.AddDays(-1),
        LastOutcome = state == FactState.Known ? FactOutcome.Fast : FactOutcome.Slow,
        LastSeconds = 2,
        Answers = 1,
    };

    /// <summary>Books from many random mixes of states, on sets small and large: the promises hold for every one.</summary>
    [Theory]
    [InlineData("x2,x5,x10")]
    [InlineData("x0")]
    [InlineData("add10,sub10")]
    [InlineData("add100,sub100,x7,div7")]
    public void A_book_asks_three_different_facts_of_the_set_and_one_known_whenever_one_is_known(string names)
    {
        var set = Set(names);
        for (int seed = 0; seed < 300; seed++)
        {
            var random = new SeededRandomSource(seed);
            // From nothing seen to everything seen, with a share of each kind of state.
            int seenPercent = random.Range(0, 101);
            var records = set.Facts.Where(_ => random.Range(0, 100) < seenPercent)
                .Select(f => Record(f, (FactState)random.Range(1, 3), random.Range(-72, 72))).ToList();
            var memory = new FactMemory(records);
            var chooser = new FactChooser(set, memory, random);
            bool anyKnown = records.Any(r => r.State == FactState.Known);

            var book = chooser.ForBook(Now);
            AssertBook(set, memory, book, anyKnown, seed);

            int index = random.Range(0, 3);
            var changed = book.ToArray();
            changed[index] = chooser.Replacement(Now, book, index);
            Assert.NotEqual(book[index], changed[index]);
            // The help asked for another question: a known one stays when there is another to put in.
            bool anotherKnown = records.Any(r => r.State == FactState.Known && r.Fact != book[index]);
            AssertBook(set, memory, changed, anotherKnown, seed, "changed ");
        }
    }

    private static void AssertBook(PracticeSet set, FactMemory memory, IReadOnlyList<Fact> book, bool anyKnown, int seed, string what = "")
    {
        Assert.Equal(3, book.Count);
        Assert.Equal(3, book.Distinct().Count());
        Assert.All(book, f => Assert.True(set.Holds(f), $"seed {seed}: {f} is not in the set"));
        if (anyKnown) Assert.True(book.Any(f => memory.StateOf(f) == FactState.Known), $"seed {seed}: no known fact in {what} {string.Join(", ", book)}");
    }

    [Fact]
    public void Due_facts_come_first_longest_overdue_first_then_new_ones_then_those_asked_longest_ago()
    {
        var set = Set("x2");
        Fact F(int k) => new(2, FactOperator.Multiply, k);
        // Learning facts 2 x 0 … 2 x 3, overdue by 4, 1, 3 and 2 hours; the rest never seen.
        var memory = new FactMemory([
            Record(F(0), FactState.Learning, -4), Record(F(1), FactState.Learning, -1),
            Record(F(2), FactState.Learning, -3), Record(F(3), FactState.Learning, -2),
        ]);
        var chooser = new FactChooser(set, memory, new SeededRandomSource(7));
        Assert.Equal([F(0), F(2), F(3)], chooser.ForBook(Now).OrderBy(f => f.Right));

        // Nothing due: two new facts (2 x 4 up) and no known fact to mix in, so a third new one.
        memory = new FactMemory([Record(F(0), FactState.Learning, 5), Record(F(1), FactState.Learning, 2)]);
        Assert.All(new FactChooser(set, memory, new SeededRandomSource(7)).ForBook(Now), f => Assert.True(f.Right >= 2));

        // Everything seen, nothing due: those asked longest ago (learning 2 x 6, 2 x 8, 2 x 7), the last of them giving way
        // to the known fact asked longest ago.
        memory = new FactMemory(set.Facts.Select(f => f.Right switch
        {
            5 => Record(f, FactState.Learning, 3) with { LastUtc = Now.AddHours(-1) },
            6 => Record(f, FactState.Learning, 1) with { LastUtc = Now.AddHours(-30) },
            7 => Record(f, FactState.Learning, 2) with { LastUtc = Now.AddHours(-20) },
            8 => Record(f, FactState.Learning, 2) with { LastUtc = Now.AddHours(-25) },
            9 => Record(f, FactState.Known, 48) with { LastUtc = Now.AddHours(-3) },
            _ => Record(f, FactState.Known, 48) with { LastUtc = Now.AddHours(-2) },
        }));
        var book = new FactChooser(set, memory, new SeededRandomSource(7)).ForBook(Now);
        Assert.Equal([F(6), F(8), F(9)], book.OrderBy(f => f.Right));
    }

    [Fact]
    public void A_bonus_round_asks_the_facts_that_come_due_soonest_then_new_ones()
    {
        var set = Set("x3");
        Fact F(int k) => new(3, FactOperator.Multiply, k);
        var memory = new FactMemory([Record(F(4), FactState.Known, 30), Record(F(9), FactState.Learning, -2), Record(F(1), FactState.Learning, 5)]);
        var chooser = new FactChooser(set, memory, new SeededRandomSource(3));
        Assert.Equal([F(9), F(1), F(4)], chooser.MostDue(3));

        var fresh = new FactChooser(set, new FactMemory([Record(F(9), FactState.Learning, 20)]), new SeededRandomSource(3)).MostDue(3);
        Assert.Equal(F(9), fresh[0]);
        Assert.Equal(3, fresh.Distinct().Count());
        Assert.All(fresh, f => Assert.True(set.Holds(f)));
    }
}
