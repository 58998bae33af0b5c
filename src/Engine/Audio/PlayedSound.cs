namespace VorpexTeacher.Engine.Audio;

/// <summary>A sound asked for this frame, with the loudness of the source that played it.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume);
