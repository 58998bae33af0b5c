using System.Resources;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Texts;

/// <summary>Every catalogue whose texts the window shows.</summary>
internal static class Catalogues
{
    public static readonly IReadOnlyList<ResourceManager> All = [GameText.ResourceManager, DesktopText.ResourceManager];
}
