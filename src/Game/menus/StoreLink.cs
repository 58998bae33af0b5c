using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Menus;

/// <summary>Links to the app's page in the store, as the rate button and the update prompt open them.</summary>
public static class StoreLink
{
    public const string DetailsPrefix = "market://details?id=";

    /// <summary>
    /// The store link for <paramref name="packageId"/>, escaped once: the identifier may come from the
    /// remote document and must stay one query value, and one taken from a link is escaped already, so
    /// it is unescaped first rather than escaped a second time.
    /// </summary>
    public static string For(string packageId) => DetailsPrefix + Uri.EscapeDataString(Uri.UnescapeDataString(packageId));

    /// <summary>Opens the store page through the platform; a platform that cannot open links gets a line in the log.</summary>
    public static void Open(World world, string packageId)
    {
        string url = For(packageId);
        if (world.Services.TryGet<IUrlOpener>(out var opener)) opener.OpenURL(url);
        else world.Log.LogWarning($"Nothing here opens links; not opened: {url}");
    }
}
