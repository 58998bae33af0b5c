using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Desktop.Audio;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Engine.Audio;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Desktop.Tests.Assets;

/// <summary>
/// Every texture and sound the game's scenes name is one the desktop can make: a misspelt or new name
/// would otherwise only show as a plain surface or a silent answer, and a warning in a log nobody reads.
/// The start menu is left out: it is drawn from interface shapes alone and plays nothing.
/// </summary>
[Collection(GameWorlds.Name)]
public sealed class GameAssetTests
{
    [Theory]
    [InlineData(StoryScene.Index)]
    [InlineData(ChallengeScene.Index)]
    public void Every_texture_and_clip_a_scene_names_is_painted_or_synthesised(int buildIndex)
    {
        var (textures, clips) = Named(buildIndex);

        Assert.NotEmpty(textures);
        Assert.All(textures, name => Assert.Contains(name, ProceduralTextures.Names));
        Assert.NotEmpty(clips);
        Assert.All(clips, name => Assert.Contains(name, SoundSynth.Clips.Keys));
    }

    [Fact]
    public void Every_synthesised_clip_is_one_a_play_scene_names()
    {
        var named = Named(StoryScene.Index).Clips.Concat(Named(ChallengeScene.Index).Clips).ToHashSet();
        Assert.All(SoundSynth.Clips.Keys, name => Assert.Contains(name, named));
    }

    /// <summary>The texture and clip names the scene's components hold once it has run a frame.</summary>
    private static (List<string> Textures, List<string> Clips) Named(int buildIndex)
    {
        var world = new World();
        try
        {
            GameScenes.Register(world);
            GameScenes.Start(world, buildIndex);
            new HeadlessHost(world).Step();

            var textures = world.FindObjectsOfType<MeshRenderer>()
                .Select(r => r.Material.Texture)
                .OfType<string>()
                .Distinct()
                .ToList();
            var clips = world.Scenes.ActiveScene.AllObjects()
                .SelectMany(o => o.Components)
                .SelectMany(c => c.GetType().GetFields().Where(f => f.FieldType == typeof(AudioClip)).Select(f => (AudioClip?)f.GetValue(c)))
                .OfType<AudioClip>()
                .Select(c => c.Name)
                .Distinct()
                .ToList();
            return (textures, clips);
        }
        finally
        {
            world.DestroyAllObjects();
        }
    }
}
