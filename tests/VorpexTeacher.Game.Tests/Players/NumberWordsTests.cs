/*
 * Pins the English wording that NumberWords.Of gives when no language is passed, from 0 up to
 * 999,999.
 */
using VorpexTeacher.Game.Players;

namespace VorpexTeacher.Game.Tests.Players;

public sealed class NumberWordsTests
{
    /// <summary>
    /// A comma follows "thousand" only where hundreds come after it: 302,945 has one, while 6005
    /// and 910,070 join their 5 and 70 with "and".
    /// </summary>
    [Theory]
    [InlineData(0, "zero")]
    [InlineData(13, "thirteen")]
    [InlineData(40, "forty")]
    [InlineData(100, "one hundred")]
    [InlineData(115, "one hundred and fifteen")]
    [InlineData(6005, "six thousand and five")]
    [InlineData(100_000, "one hundred thousand")]
    [InlineData(302_945, "three hundred and two thousand, nine hundred and forty-five")]
    [InlineData(910_070, "nine hundred and ten thousand and seventy")]
    [InlineData(999_999, "nine hundred and ninety-nine thousand, nine hundred and ninety-nine")]
    public void Numbers_are_written_out_as_a_grown_up_reads_them(int number, string words) => Assert.Equal(words, NumberWords.Of(number));
}
