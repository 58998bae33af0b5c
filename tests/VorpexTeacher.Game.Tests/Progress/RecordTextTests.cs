/*
 * Checks that RecordText turns stored time text into a UTC time and back without loss, and refuses
 * malformed or impossible times.
 */
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Game.Tests.Progress;

public sealed class RecordTextTests
{
    /// <summary>
    /// The cases cover a leap day, the last millisecond of a day and the smallest DateTime.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14T18:00:00.000Z")]
    [InlineData("2028-02-29T23:59:59.999Z")]
    [InlineData("0001-01-01T00:00:00.000Z")]
    public void A_stored_time_reads_back_to_the_instant_it_was_written_from(string text)
    {
        var utc = RecordText.Utc(text);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.Equal(text, RecordText.Utc(utc));
    }

    /// <summary>
    /// In turn: a day February lacks, hour 24, a letter among the digits, and a space in place of
    /// the T.
    /// </summary>
    [Theory]
    [InlineData("2026-02-30T18:00:00.000Z")]
    [InlineData("2026-03-14T24:00:00.000Z")]
    [InlineData("2026-03-14T1x:00:00.000Z")]
    [InlineData("2026-03-14 18:00:00.000Z")]
    public void A_time_that_is_no_time_is_refused(string text) => Assert.Throws<FormatException>(() => RecordText.Utc(text));
}
