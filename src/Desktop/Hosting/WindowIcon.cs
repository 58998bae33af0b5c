using Raylib_cs;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The window's icon, in the sizes task bars and window switchers pick from, read from the hicolor icon
/// folders the release carries (the same pictures the menu entry shows). Missing pictures leave the window
/// with the desktop's generic icon and a warning in the log.
/// </summary>
internal sealed unsafe class WindowIcon : IDisposable
{
    private static readonly int[] Sizes = [48, 64, 128, 256];

    private readonly Image[] _images;

    private WindowIcon(Image[] images) => _images = images;

    /// <summary>The pictures under <paramref name="assets"/>; each one that cannot be read is warned of and left out.</summary>
    public static WindowIcon Load(string assets, Action<string> warn)
    {
        var images = new List<Image>();
        foreach (int size in Sizes)
        {
            string path = Path.Combine(assets, "icons", "hicolor", $"{size}x{size}", "apps", DesktopApp.AppId + ".png");
            var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
            if (image.Data is null)
            {
                warn($"The window's icon {path} could not be read; that size is left out.");
                continue;
            }
            // The window layer takes 8-bit RGBA pictures only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        return new WindowIcon([.. images]);
    }

    /// <summary>Gives the open window these pictures as its icon.</summary>
    public void Apply()
    {
        if (_images.Length == 0) return;
        fixed (Image* images = _images) Raylib.SetWindowIcons(images, _images.Length);
    }

    public void Dispose()
    {
        foreach (var image in _images) Raylib.UnloadImage(image);
    }
}
