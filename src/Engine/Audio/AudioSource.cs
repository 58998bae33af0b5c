using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Audio;

/// <summary>A place sounds are played from; the game only ever plays clips once through it.</summary>
public sealed class AudioSource : Component
{
    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip clip) => World.Audio.PlayOneShot(clip, Volume);
}
