using Raylib_cs;
using VorpexTeacher.Engine.Audio;

namespace VorpexTeacher.Desktop.Audio;

/// <summary>
/// Plays what the world's <see cref="AudioSystem"/> asked for each frame, at the global volume times
/// the source's. Each clip has a few voices so quick repeats overlap instead of cutting each other
/// off. Without an audio device the game runs silent: requests are still drained.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly AudioSystem _audio;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, Voices> _clips = [];
    private readonly HashSet<string> _unknownReported = [];
    /// <summary>
    /// Reused by every call, so draining allocates no array. Its length limits one batch, not a
    /// frame's sounds, because Play loops until nothing is left.
    /// </summary>
    private readonly PlayedSound[] _played = new PlayedSound[32];

    /// <param name="raylibLog">The level raylib's own log is kept at outside the device's opening.</param>
    public DesktopAudio(AudioSystem audio, Action<string> warn, TraceLogLevel raylibLog)
    {
        _audio = audio;
        _warn = warn;
        AlsaErrorSilencer.Install();
        IsAvailable = OpenDevice(raylibLog);
        if (!IsAvailable)
        {
            warn("No audio device: the game runs silent.");
            return;
        }
        foreach (var (name, synthesise) in SoundSynth.Clips) _clips[name] = new Voices(Load(synthesise()));
    }

    public bool IsAvailable { get; }

    /// <summary>
    /// Opens the sound device with raylib's own log held to errors: a device that is missing is said once, by the
    /// caller, in the game's log, rather than by raylib on standard output whether or not the player asked for a log.
    /// </summary>
    private static bool OpenDevice(TraceLogLevel raylibLog)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(raylibLog);
        }
    }

    /// <summary>Plays this frame's requests.</summary>
    public void Play()
    {
        int count;
        while ((count = _audio.TakePlayed(_played)) > 0)
        {
            // Goes on instead of returning, so the queue is still emptied when nothing can be
            // heard.
            if (!IsAvailable) continue;
            for (int i = 0; i < count; i++)
            {
                float volume = _audio.Volume * _played[i].Volume;
                // A muted request stops here, so it takes no voice from a sound still ringing.
                if (volume > 0f) Play(_played[i].Clip.Name, volume);
            }
        }
    }

    public void Dispose()
    {
        // Voices are unloaded while the device is still open; closing it comes last.
        foreach (var voices in _clips.Values) voices.Unload();
        _clips.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }

    private void Play(string name, float volume)
    {
        if (!_clips.TryGetValue(name, out var voices))
        {
            // Add returns true only the first time a name is seen, so a clip requested again and
            // again warns once.
            if (_unknownReported.Add(name)) _warn($"No sound named '{name}': it plays nothing.");
            return;
        }
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    private static Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            // The samples are mono, so the array length is also the frame count. The pointer is
            // valid only inside the fixed block, which is enough because raylib copies the samples
            // into its own buffer.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class Voices
    {
        /// <summary>
        /// Slot 0 owns the sample data; the other slots are aliases that share it but play
        /// independently.
        /// </summary>
        private readonly Sound[] _voices = new Sound[VoicesPerClip];
        private int _next;

        public Voices(Sound sound)
        {
            _voices[0] = sound;
            for (int i = 1; i < _voices.Length; i++) _voices[i] = Raylib.LoadSoundAlias(sound);
        }

        public Sound Next()
        {
            var sound = _voices[_next];
            // Slots go 0, 1, 2, 3 and back to 0, so a fifth quick repeat restarts the first voice
            // even if it is still playing.
            _next = (_next + 1) % _voices.Length;
            return sound;
        }

        public void Unload()
        {
            // Aliases go first, since unloading slot 0 frees the samples they share.
            for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
        }
    }
}
