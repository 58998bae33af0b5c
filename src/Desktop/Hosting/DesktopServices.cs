using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The one place the desktop hands the game its outside-world services: the settings, and next to
/// them the preference store, ad networks, link opener and notifications as each desktop version lands.
/// </summary>
internal static class DesktopServices
{
    public static void Register(World world, GameSettings settings, string dataDirectory)
    {
        world.Services.Add(settings);
        world.Services.Add(new DataFolder(dataDirectory));
    }
}
