using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Game.Scenes;

/// <summary>
/// The game's scenes under their build indices: the start menu (0), story (1), challenge (2) and "Who is
/// playing?" (3). A play scene needs the managers the start menu brings up and keeps (the ad mediator, the
/// data facade, the help tokens, the start-up manager), so it is always reached through the menu.
/// </summary>
public sealed class GameScenes
{
    private GameScenes()
    {
    }

    public StartMenuScene StartMenu { get; } = new();

    public StoryScene Story { get; } = new();

    public ChallengeScene Challenge { get; } = new();

    public WhoIsPlayingScene WhoIsPlaying { get; } = new();

    public static GameScenes Register(World world)
    {
        var scenes = new GameScenes();
        world.Scenes.Register(scenes.StartMenu);
        world.Scenes.Register(scenes.Story);
        world.Scenes.Register(scenes.Challenge);
        world.Scenes.Register(scenes.WhoIsPlaying);
        return scenes;
    }

    public static bool IsPlayScene(int buildIndex) => buildIndex is StoryScene.Index or ChallengeScene.Index;

    /// <summary>
    /// Loads the first scene of a run. A play scene opens as the menu's buttons open it: the start menu
    /// loads and wakes first, and the play scene replaces it at the end of the first frame. Where more than
    /// one child plays, the start menu is asked for through "Who is playing?".
    /// </summary>
    public static void Start(World world, int buildIndex)
    {
        if (buildIndex == StartMenuScene.Index && Players.Household.Of(world) is { ShouldAskWhoIsPlaying: true }) buildIndex = WhoIsPlayingScene.Index;
        bool play = IsPlayScene(buildIndex);
        world.Start(play ? StartMenuScene.Index : buildIndex);
        if (play) world.Scenes.LoadScene(buildIndex);
    }
}
