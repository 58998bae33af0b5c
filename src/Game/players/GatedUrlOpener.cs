using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// Links that leave the game ("Rate", the update prompt's store page, a house ad's) ask the grown-ups' gate
/// first, as kids' apps do, once a grown-up has set the household up; the link opens when the question is
/// answered and not at all when the gate is put away. Until then, and with the gate turned off, links
/// open as they always did. The parts that open links are unchanged: they still hand the link to the opener.
/// </summary>
public sealed class GatedUrlOpener(World world, IUrlOpener inner) : IUrlOpener
{
    public void OpenURL(string url)
    {
        if (Household.Of(world) is { IsSetUp: true }) GrownUpGate.Ask(world, GrownUpGate.LinkReason, () => inner.OpenURL(url));
        else inner.OpenURL(url);
    }
}
