using System.Runtime.InteropServices;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Platform;

/// <summary>
/// The language the computer's user reads. On Linux and the other Unix systems it is the locale the
/// variables set for messages (LC_ALL, then LC_MESSAGES, then LANG, as the freedesktop specifications
/// read them); on Windows the user's locale, and on macOS, where a program started from the Finder
/// gets no such variables, the first of the user's preferred languages. The game runs in .NET's
/// invariant globalization mode, whose culture says nothing of the user, so the platform is asked itself.
/// </summary>
internal static unsafe class SystemLocale
{
    /// <summary>The locale's name ("de_DE.UTF-8", "de-DE"), or null when the platform names none.</summary>
    public static string? Name(Func<string, string?> variable)
    {
        if (OperatingSystem.IsWindows()) return WindowsLocale();
        return LocaleName.MessagesLocale(variable) ?? (OperatingSystem.IsMacOS() ? PreferredMacLanguage() : null);
    }

    public static Language? Language(Func<string, string?> variable) => LocaleName.LanguageOf(Name(variable));

    [DllImport("kernel32.dll")]
    private static extern int GetUserDefaultLocaleName(char* name, int length);

    private static string? WindowsLocale()
    {
        const int MaxLength = 85;
        char* name = stackalloc char[MaxLength];
        int length = GetUserDefaultLocaleName(name, MaxLength);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100;

    [DllImport(CoreFoundation)]
    private static extern IntPtr CFLocaleCopyPreferredLanguages();

    [DllImport(CoreFoundation)]
    private static extern nint CFArrayGetCount(IntPtr array);

    [DllImport(CoreFoundation)]
    private static extern IntPtr CFArrayGetValueAtIndex(IntPtr array, nint index);

    [DllImport(CoreFoundation)]
    private static extern byte CFStringGetCString(IntPtr text, byte* buffer, nint size, uint encoding);

    [DllImport(CoreFoundation)]
    private static extern void CFRelease(IntPtr value);

    private static string? PreferredMacLanguage()
    {
        var languages = CFLocaleCopyPreferredLanguages();
        if (languages == IntPtr.Zero) return null;
        try
        {
            if (CFArrayGetCount(languages) == 0) return null;
            byte* buffer = stackalloc byte[64];
            return CFStringGetCString(CFArrayGetValueAtIndex(languages, 0), buffer, 64, Utf8) != 0
                ? Marshal.PtrToStringUTF8((IntPtr)buffer)
                : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }
}
