using System.Runtime.InteropServices;
using VorpexTeacher.Desktop.Platform;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The display modes the X server offers (RandR), so that full screen with a smaller picture can ask the
/// display for a lower mode and let the monitor stretch it, instead of stretching it in the game. Read
/// once; none where there is no X server or no RandR (then the game stretches the picture itself).
/// </summary>
internal static partial class DisplayModes
{
    /// <summary>The modes offered, each size once; empty when they cannot be read.</summary>
    public static IReadOnlyList<(int Width, int Height)> Offered()
    {
        try
        {
            return Read();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    /// <summary>
    /// The offered mode to show <paramref name="share"/> of a <paramref name="width"/> by <paramref name="height"/> screen at:
    /// smaller than it, of the same shape, the nearest to that share; null when none is offered.
    /// </summary>
    public static (int Width, int Height)? Lower(IReadOnlyList<(int Width, int Height)> offered, int width, int height, float share)
    {
        float aspect = (float)width / height;
        (int Width, int Height)? best = null;
        foreach (var mode in offered)
        {
            if (mode.Width >= width || mode.Height >= height || mode.Width < width * 0.45f) continue;
            if (MathF.Abs((float)mode.Width / mode.Height - aspect) > aspect * 0.02f) continue;
            if (best is not { } chosen || MathF.Abs(mode.Width - width * share) < MathF.Abs(chosen.Width - width * share)) best = mode;
        }
        return best;
    }

    private static unsafe List<(int, int)> Read()
    {
        var modes = new List<(int, int)>();
        nint display = X11Display.TryOpen();
        if (display == 0) return modes;
        try
        {
            var resources = (ScreenResources*)XRRGetScreenResourcesCurrent(display, X11Display.RootWindow(display));
            if (resources == null) return modes;
            for (int i = 0; i < resources->ModeCount; i++)
            {
                var size = ((int)resources->Modes[i].Width, (int)resources->Modes[i].Height);
                if (!modes.Contains(size)) modes.Add(size);
            }
            XRRFreeScreenResources((nint)resources);
        }
        finally
        {
            X11Display.Close(display);
        }
        return modes;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct ScreenResources
    {
        public nuint Timestamp;
        public nuint ConfigTimestamp;
        public int CrtcCount;
        public nuint* Crtcs;
        public int OutputCount;
        public nuint* Outputs;
        public int ModeCount;
        public ModeInfo* Modes;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ModeInfo
    {
        public nuint Id;
        public uint Width;
        public uint Height;
        public nuint DotClock;
        public uint HSyncStart, HSyncEnd, HTotal, HSkew, VSyncStart, VSyncEnd, VTotal;
        public nint Name;
        public uint NameLength;
        public nuint ModeFlags;
    }

    [LibraryImport("libXrandr.so.2")]
    private static partial nint XRRGetScreenResourcesCurrent(nint display, nuint window);

    [LibraryImport("libXrandr.so.2")]
    private static partial void XRRFreeScreenResources(nint resources);
}
