using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// What the game's links become on a machine without a store app, where a browser opens them: a store
/// link goes to the store's web page of the same package, an https address stays, anything else is
/// refused, so no other scheme (a file, a program) can be reached through a link.
/// </summary>
public static class BrowserLink
{
    /// <summary>The https address to open for <paramref name="url"/>, or null when it is not one of the game's kinds of link.</summary>
    public static string? ToBrowserAddress(string url, StoreSettings store) => ToBrowserAddress(url, store, out _);

    /// <param name="judged">The address that was judged: the store's web page for a store link, else <paramref name="url"/> itself, so a refusal can name what was refused.</param>
    public static string? ToBrowserAddress(string url, StoreSettings store, out string judged)
    {
        string candidate = url;
        if (url.StartsWith(StoreLink.DetailsPrefix, StringComparison.Ordinal))
        {
            // Unescape and escape again, so the identifier stays one query value however the link was made.
            string packageId = Uri.UnescapeDataString(url[StoreLink.DetailsPrefix.Length..]);
            candidate = store.DetailsPageAddress + Uri.EscapeDataString(packageId);
        }
        judged = candidate;
        return Uri.TryCreate(candidate, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps ? address.AbsoluteUri : null;
    }
}
