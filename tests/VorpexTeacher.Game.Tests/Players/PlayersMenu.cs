using VorpexTeacher.Tests.Players;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.Players;

/// <summary>
/// A start of the game on the real start menu as the desktop starts it where players are kept: the
/// household of <paramref name="folder"/> attached first, links through the gate, and "Who is playing?"
/// asked where more than one child plays.
/// </summary>
internal sealed class PlayersMenu : IDisposable
{
    public PlayersMenu(HouseholdFolder folder, InMemoryPreferenceStore computer, Action<Household>? setUp = null)
    {
        Menu = new StartMenuWorld(computer, start: false);
        Household = new Household(folder.Path, computer, folder.Records, folder.Log);
        setUp?.Invoke(Household);
        Household.Attach(Menu.World);
        Menu.World.Services.Add<IUrlOpener>(new GatedUrlOpener(Menu.World, Menu.Links));
        Menu.World.Scenes.Register(new WhoIsPlayingScene());
        GameScenes.Start(Menu.World, StartMenuScene.Index);
        Menu.Step();
    }

    public StartMenuWorld Menu { get; }

    public Household Household { get; }

    public GrownUpGate Gate => GrownUpGate.Of(Menu.World);

    public GrownUpsArea Area => Menu.Component<GrownUpsArea>("GrownUpsArea");

    public int ActiveScene => Menu.World.Scenes.ActiveScene.BuildIndex;

    /// <summary>Types <paramref name="number"/> on the gate's pad and confirms it.</summary>
    public void Answer(int number)
    {
        foreach (char digit in number.ToString(System.Globalization.CultureInfo.InvariantCulture)) Gate.Click_Number(digit.ToString());
        Gate.m_confirm.Press();
        Menu.Step();
    }

    /// <summary>Opens the grown-ups' area through the menu's button, answering the gate where it asks.</summary>
    public void OpenArea()
    {
        Menu.Press("GrownUpsButton");
        Menu.Step();
        if (Gate.IsOpen) Answer(Gate.Number);
    }

    public Button ButtonOf(string name) => Menu.Component<Button>(name);

    public void Dispose()
    {
        Household.Dispose();
        Menu.Dispose();
    }
}
