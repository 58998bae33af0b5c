/*
 * Pins down how TextRecordJson writes a record and which texts it accepts. Writing is compared
 * with a literal document and then read back. Reading either fills the fields, with some tolerance
 * for letter case and unknown members, or refuses the whole text with an error and no data. The
 * nesting tests build their texts from MaxDepth, so they follow the limit if it changes.
 */
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Tests.Data;

public sealed class TextRecordJsonTests
{
    /// <summary>
    /// Spelled out in full because a comparison with Write's own output could not notice a changed
    /// field order or format.
    /// </summary>
    private const string DefaultDocument =
        "{\"info\":{\"version_name\":\"1.0.4\",\"version_code\":\"8\",\"admob_show_banner\":\"1\",\"admob_show_inter\":\"1\"," +
        "\"admob_show_native\":\"1\",\"admob_show_reward\":\"1\",\"inter_start\":\"0\",\"inter_delay\":\"30\"," +
        "\"admob_banner\":\"house-primary-banner\",\"admob_inter\":\"house-primary-interstitial\",\"admob_native\":\"house-primary-native\"," +
        "\"admob_reward\":\"house-primary-rewarded\",\"admob_account\":\"house\",\"update_mode\":\"1\",\"update_tile\":\"New Version Available\"," +
        "\"update_message\":\"Vorpex have new update 1.0.5 on Play Store. Let update for the best experience!\",\"update_action\":\"Update Now!\"," +
        "\"update_link\":\"https://play.google.com/store/apps/details?id=com.vorpex.teacher\"}}";

    [Fact]
    public void The_default_document_is_written_without_whitespace_in_field_order()
    {
        Assert.Equal(DefaultDocument, TextRecordJson.Write(new AppData { info = AppInfor.CreateDefault(new GameSettings()) }));
    }

    [Fact]
    public void Empty_fields_are_null_and_texts_are_escaped_and_read_back()
    {
        // Quote, backslash, newline, tab and a control character must be escaped, while the dash,
        // though not ASCII, is written as it is.
        var record = new AppInfor { version_code = "9", update_message = "Say \"hi\"\\\n\t\u0001 — ok" };

        string json = TextRecordJson.Write(new AppData { info = record });

        Assert.StartsWith("{\"info\":{\"version_name\":null,\"version_code\":\"9\",", json);
        Assert.Contains("\"update_message\":\"Say \\\"hi\\\"\\\\\\n\\t\\u0001 — ok\"", json);
        Assert.True(TextRecordJson.TryRead<AppData>(json, out var back, out _));
        Assert.Equal(record.update_message, back.info!.update_message);
        Assert.Null(back.info.update_tile);
        // Writing the read record again gives the same text, so null fields and escapes survive
        // the round trip.
        Assert.Equal(json, TextRecordJson.Write(back));
    }

    /// <summary>
    /// Two spellings that differ only in case are no repetition: with "VERSION_CODE" as 7 and
    /// "version_code" as 9, the result is 9. In the last case an empty object gives a record whose
    /// fields are null, not a missing record.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":{\"version_code\":\"9\",\"update_mode\":\"1\"}}", "9", "1")]
    [InlineData("{\"INFO\":{\"Version_Code\":\"9\",\"UPDATE_MODE\":\"1\"}}", "9", "1")]
    [InlineData("{\"info\":{\"VERSION_CODE\":\"7\",\"version_code\":\"9\"}}", "9", null)] // the exact name wins wherever it stands
    [InlineData("{\"info\":{\"version_code\":\"9\",\"extra\":{\"a\":[1,2,{\"b\":null}]},\"n\":5,\"flag\":true}}", "9", null)]
    [InlineData("{\"other\":1,\"info\":{}}", null, null)]
    public void Members_match_fields_exactly_or_else_ignoring_case_and_others_are_ignored(string json, string? versionCode, string? updateMode)
    {
        Assert.True(TextRecordJson.TryRead<AppData>(json, out var data, out string? error), error);
        Assert.Equal((versionCode, updateMode), (data.info!.version_code, data.info.update_mode));
        Assert.Null(data.info.update_link);
    }

    /// <summary>
    /// Null is accepted for the record inside the document, but not for the document itself, which
    /// is among the unreadable texts.
    /// </summary>
    [Fact]
    public void A_null_record_reads_as_none()
    {
        Assert.True(TextRecordJson.TryRead<AppData>("{\"info\":null}", out var data, out _));
        Assert.Null(data.info);
    }

    /// <summary>
    /// Each entry pairs a reason, shown when the test fails, with its text. The deep one puts
    /// MaxDepth arrays inside two objects, two levels over the limit, under a member that matches
    /// no field, so ignored members count towards the depth too.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "truncated", "{\"info\":{\"version_code\":\"9\"" },
        { "empty", "" },
        { "not JSON", "version_code=9" },
        { "a number where text belongs", "{\"info\":{\"version_code\":9}}" },
        { "a list for the record", "{\"info\":[]}" },
        { "a text for the record", "{\"info\":\"9\"}" },
        { "a list for the document", "[{\"info\":{}}]" },
        { "null for the document", "null" },
        { "a repeated member", "{\"info\":{\"version_code\":\"9\",\"version_code\":\"10\"}}" },
        { "trailing text", "{\"info\":{}} {}" },
        { "nested too deep", "{\"info\":{\"x\":" + string.Concat(Enumerable.Repeat("[", TextRecordJson.MaxDepth)) + string.Concat(Enumerable.Repeat("]", TextRecordJson.MaxDepth)) + "}}" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Documents_that_could_be_misread_are_unreadable_as_a_whole(string why, string json)
    {
        Assert.False(TextRecordJson.TryRead<AppData>(json, out var data, out string? error), why);
        // Nothing is handed out even when a good part came first, as in the text with a second
        // object trailing the record.
        Assert.Null(data);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Nesting_within_the_limit_is_read()
    {
        // Two objects enclose the arrays, so the deepest level is MaxDepth - 3 + 2, one below the
        // limit.
        int depth = TextRecordJson.MaxDepth - 3;
        string json = "{\"info\":{\"version_code\":\"9\",\"x\":" + new string('[', depth) + new string(']', depth) + "}}";

        Assert.True(TextRecordJson.TryRead<AppData>(json, out var data, out string? error), error);
        Assert.Equal("9", data.info!.version_code);
    }
}
