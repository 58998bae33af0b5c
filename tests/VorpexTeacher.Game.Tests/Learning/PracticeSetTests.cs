/*
 * Checks how the text of a practice set turns into facts and back. PracticeSetText reads skill
 * names into a set and writes them out again, Skills.FactOf turns a question's text into a fact or
 * into null, and FactGrid lays the facts of a set out in cells. The theories compare single texts
 * with their results, while the last test walks whole sets. The tests share no state.
 */
using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Game.Tests.Learning;

public sealed class PracticeSetTests
{
    [Theory]
    [InlineData("x2,x5,x10", "x2,x5,x10", "x2, x5, x10")]
    [InlineData(" X10 , x2,x5,x2 ", "x2,x5,x10", "x2, x5, x10")]
    [InlineData("add20,sub20", "add20,sub20", "+ and - within 20")]
    [InlineData("div3,add20,x3", "add20,x3,div3", "+ within 20, x3, \u00F73")]
    [InlineData("mix", "mix", "The game's mix")]
    [InlineData("MIX", "mix", "The game's mix")]
    public void Names_read_into_a_set_in_the_catalogue_order(string text, string written, string name)
    {
        // Spaces, capitals and repeats are dropped, and the order typed does not count:
        // "div3,add20,x3" is written back as "add20,x3,div3".
        var reading = PracticeSetText.Read(text);
        Assert.True(reading.IsValid);
        Assert.Equal(written, PracticeSetText.Write(reading.Set));
        Assert.Equal(name, reading.Set.Name);
    }

    [Theory]
    [InlineData("", "names no skill")]
    [InlineData(" , ,", "names no skill")]
    [InlineData("x13", "\"x13\" is not a skill")]
    [InlineData("x2,div0,times", "\"div0, times\" is not a skill")]
    public void A_text_naming_no_known_skill_reads_as_the_game_s_mix_with_the_problem_said(string text, string problem)
    {
        // One unknown name spoils the whole text: "x2,div0,times" gives the mix and not x2 alone.
        // The reading still carries a set, so a caller can play on.
        var reading = PracticeSetText.Read(text);
        Assert.False(reading.IsValid);
        Assert.True(reading.Set.IsMix);
        Assert.Contains(problem, reading.Problem);
        Assert.Contains("div1 to div12", reading.Problem);
    }

    [Theory]
    [InlineData("7 x 8", 7, FactOperator.Multiply, 8)]
    [InlineData("9 x 10", 9, FactOperator.Multiply, 10)]
    [InlineData("96 : 8", 96, FactOperator.Divide, 8)]
    [InlineData("0 \u00F7 9", 0, FactOperator.Divide, 9)]
    [InlineData("13 - 6", 13, FactOperator.Subtract, 6)]
    [InlineData("47 + 53", 47, FactOperator.Add, 53)]
    public void A_question_of_two_numbers_and_one_sign_that_a_skill_practises_is_a_fact(string question, int left, FactOperator op, int right)
    {
        // Both ":" and "÷" read as division, and zero may be divided: "0 ÷ 9" is a fact.
        Assert.Equal(new Fact(left, op, right), Skills.FactOf(question));
    }

    [Theory]
    [InlineData("47 + 95")] // over 100
    [InlineData("3 - 50")] // below zero
    [InlineData("7 x 86")] // beyond the table
    [InlineData("13 x 2")] // no 13 table
    [InlineData("50 : 8")] // not exact
    [InlineData("12 + 7 x 3")]
    [InlineData("98 \u00F7 7 - 20")]
    [InlineData("5 ? 3")]
    public void Any_other_question_is_none(string question) => Assert.Null(Skills.FactOf(question));

    [Fact]
    public void Every_fact_of_a_set_has_one_cell_in_its_grids_and_every_cell_is_a_fact_of_it()
    {
        // The appended set puts sums within 10 beside sums within 100, where one fact could be
        // laid out twice.
        foreach (var set in ReadyMadeSets.All.Select(r => r.Set).Append(PracticeSetText.Read("add10,add100,x0,x12,div12").Set))
        {
            var cells = FactGrid.Of(set).SelectMany(g => g.FactsIn((0, int.MaxValue), (0, int.MaxValue))).ToList();
            // Repeats are looked for in the list first, because the comparison of hash sets below
            // would hide a fact that has two cells.
            Assert.Equal(cells.Count, cells.Distinct().Count());
            Assert.Equal(set.Facts.ToHashSet(), cells.ToHashSet());
            Assert.All(set.Facts, f => Assert.True(Skills.Holds(f)));
        }
        Assert.Empty(FactGrid.Of(PracticeSet.Mix));
    }
}
