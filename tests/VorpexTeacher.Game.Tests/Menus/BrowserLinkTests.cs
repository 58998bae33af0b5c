/*
 * Checks which links may be handed to the browser and in what form. A market link becomes the
 * store's web page with the same identifier, an https address passes unchanged, and the other
 * forms tried here give null. StoreLink.For builds the market link and
 * BrowserLink.ToBrowserAddress translates it, so one test chains the two to show that the
 * identifier is escaped just once.
 */
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class BrowserLinkTests
{
    /// <summary>
    /// The default StoreSettings must lead to this same prefix, or the store rows below fail.
    /// </summary>
    private const string StorePage = "https://play.google.com/store/apps/details?id=";

    [Theory]
    [InlineData("market://details?id=com.vorpex.teacher", StorePage + "com.vorpex.teacher")]
    [InlineData("market://details?id=a%3Db", StorePage + "a%3Db")]
    [InlineData("market://details?id=a&other=1#x", StorePage + "a%26other%3D1%23x")] // a link made by hand stays one identifier
    [InlineData("market://details?id=", StorePage)]
    [InlineData("https://example.org/help?page=2", "https://example.org/help?page=2")]
    [InlineData("http://example.org/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Only_store_links_and_https_addresses_reach_the_browser(string url, string? expected) =>
        Assert.Equal(expected, BrowserLink.ToBrowserAddress(url, new StoreSettings()));

    /// <summary>
    /// The scheme rule also covers the configured store page, so a valid market link cannot lead to
    /// a file address.
    /// </summary>
    [Fact]
    public void A_store_page_setting_that_is_not_https_opens_nothing() =>
        Assert.Null(BrowserLink.ToBrowserAddress("market://details?id=x", new StoreSettings { DetailsPageAddress = "file:///home/page?id=" }));

    /// <summary>
    /// An identifier may arrive plain or escaped: a&amp;b=c becomes a%26b%3Dc, while a%26b stays as
    /// it is instead of turning into a%2526b. The escaped dot %2E comes back as a plain dot.
    /// </summary>
    [Theory]
    [InlineData("com.vorpex.teacher", "market://details?id=com.vorpex.teacher")]
    [InlineData("com.vorpex%2Eteacher", "market://details?id=com.vorpex.teacher")] // taken from a link, escaped already
    [InlineData("a%26b", "market://details?id=a%26b")]
    [InlineData("a&b=c", "market://details?id=a%26b%3Dc")]
    public void A_store_link_escapes_the_identifier_once(string packageId, string expected)
    {
        Assert.Equal(expected, StoreLink.For(packageId));
        // And the browser's address from it keeps that one escaping.
        Assert.Equal(expected.Replace(StoreLink.DetailsPrefix, StorePage), BrowserLink.ToBrowserAddress(StoreLink.For(packageId), new StoreSettings()));
    }

    [Fact]
    public void A_refused_store_page_is_the_address_named()
    {
        // The out value is filled even when the result is null, and holds the page setting with
        // the identifier x already joined on.
        Assert.Null(BrowserLink.ToBrowserAddress("market://details?id=x", new StoreSettings { DetailsPageAddress = "http://example.org/?id=" }, out string judged));
        Assert.Equal("http://example.org/?id=x", judged);
    }
}
