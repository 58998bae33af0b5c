using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes.School;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>Scene 1, story mode: the fixed school, its eleven books, the teacher on its navigation surface and two patrolling pupils. Eight books win.</summary>
public sealed class StoryScene : ISceneBuilder
{
    public const int Index = StartMenuScene.StoryScene;

    public int BuildIndex => Index;

    public string Name => "Story";

    /// <summary>What the last build made, for the tests and the autoplay bot; it names dead objects once the scene is gone.</summary>
    public PlayScene? Built { get; private set; }

    public StorySchoolLayout? School { get; private set; }

    void ISceneBuilder.Build(World world) => Build(world);

    public PlayScene Build(World world)
    {
        var school = StorySchoolBuilder.Build(world);
        School = school;
        Built = PlaySceneBuilder.Build(world, new PlayLevel(true, school.PlayerStart, school.TeacherStart, school.Fog, school.Books, school.Spinners, school.EnemyPaths));
        return Built;
    }
}
