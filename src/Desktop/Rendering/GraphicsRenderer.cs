using System.Runtime.InteropServices;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// What draws the window: OpenGL's renderer string of the current context ("llvmpipe (LLVM 15.0.6, 256
/// bits)", "NVIDIA GeForce …"). Raylib does not hand it out, so it is asked of the system's OpenGL
/// library directly, which every platform exports <c>glGetString</c> from.
/// </summary>
internal static unsafe class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    // Mesa's CPU rasterisers: they draw, but every pixel costs the processor.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The current context's renderer string, or null where the OpenGL library cannot be asked.</summary>
    public static string? Name()
    {
        foreach (string library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            byte* name = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
        }
        return null;
    }

    /// <summary>True when <paramref name="renderer"/> names a graphics card rather than a software rasteriser; false when it is unknown.</summary>
    public static bool IsHardware(string? renderer) =>
        !string.IsNullOrWhiteSpace(renderer) && !SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
