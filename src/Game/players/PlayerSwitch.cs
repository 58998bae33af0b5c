using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// Another child takes over: their preferences and record from now on, their help tokens in the holder that
/// outlives the scenes, their sound switch, and the start menu loaded afresh, so every part of it reads
/// their values as it does on a return from play.
/// </summary>
public static class PlayerSwitch
{
    public static void To(World world, int playerId)
    {
        if (Household.Of(world) is { } household)
        {
            household.SwitchTo(playerId);
            household.WhoIsPlayingAnswered = true;
        }
        if (HelpController.Instance is { IsDestroyed: false } help) help.ReadStoredCounts();
        SoundSetting.Apply(world);
        world.Scenes.LoadScene(StartMenuScene.Index);
    }
}
