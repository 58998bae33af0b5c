using System.ComponentModel;
using System.Diagnostics;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Platform;

/// <summary>
/// Opens the game's links in the desktop's browser. There is no store app here, so a store link opens
/// the store's web page of the same package; only https addresses leave the game, and the address goes
/// to the system's URL handler as one argument, never through a shell.
/// </summary>
public sealed class XdgUrlOpener(StoreSettings store, DebugLog log) : IUrlOpener
{
    private readonly string? _handler = ExecutableSearch.Find(OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public void OpenURL(string url)
    {
        if (BrowserLink.ToBrowserAddress(url, store, out string judged) is not { } address)
        {
            log.LogWarning(judged == url ? $"Not a link the game opens: {url}" : $"Not a link the game opens: {judged} (for {url})");
            return;
        }
        if (_handler is null)
        {
            log.LogWarning($"No URL handler found to open {address}");
            return;
        }
        var start = new ProcessStartInfo(_handler) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception e)
        {
            log.LogWarning($"Could not open {address}: {e.Message}");
        }
    }
}
