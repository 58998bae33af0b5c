namespace VorpexTeacher.Engine.Audio;

/// <summary>
/// The global volume and the sounds asked for. The world does not mix anything itself: a backend (the
/// desktop's) drains <see cref="TakePlayed"/> each frame and plays them; headless, tests take them the same way.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<PlayedSound> _queued = [];

    /// <summary>The global volume in [0, 1]; 0 silences the game.</summary>
    public float Volume
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _queued.Add(new PlayedSound(clip, Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>Hands the backend the sounds asked for since the last call.</summary>
    public int TakePlayed(Span<PlayedSound> into)
    {
        int n = Math.Min(into.Length, _queued.Count);
        for (int i = 0; i < n; i++) into[i] = _queued[i];
        _queued.RemoveRange(0, n);
        return n;
    }

    /// <summary>Drops sounds no backend took, so a headless world does not pile them up.</summary>
    internal void EndFrame()
    {
        if (_queued.Count > 64) _queued.RemoveRange(0, _queued.Count - 64);
    }
}
