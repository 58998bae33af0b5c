using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class BrowserLinkTests
{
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

    [Fact]
    public void A_store_page_setting_that_is_not_https_opens_nothing() =>
        Assert.Null(BrowserLink.ToBrowserAddress("market://details?id=x", new StoreSettings { DetailsPageAddress = "file:///home/page?id=" }));
}
