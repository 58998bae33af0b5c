using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes.School;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>Scene 2, challenge mode: the endless corridor under its map controller, two books a room, and the teacher gliding after the player.</summary>
public sealed class ChallengeScene : ISceneBuilder
{
    public const int Index = StartMenuScene.ChallengeScene;

    public int BuildIndex => Index;

    public string Name => "Challenge";

    /// <summary>What the last build made, for the tests and the autoplay bot; it names dead objects once the scene is gone.</summary>
    public PlayScene? Built { get; private set; }

    public ChallengeCorridorLayout? Corridor { get; private set; }

    void ISceneBuilder.Build(World world) => Build(world);

    public PlayScene Build(World world)
    {
        var corridor = ChallengeCorridorBuilder.Build(world);
        Corridor = corridor;
        Built = PlaySceneBuilder.Build(world, new PlayLevel(false, corridor.PlayerStart, corridor.TeacherStart, corridor.Fog, corridor.Books, corridor.Spinners, []));
        return Built;
    }
}
