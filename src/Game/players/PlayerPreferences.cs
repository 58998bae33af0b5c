using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// The preference store the game reads and writes while a player plays: the keys of
/// <see cref="PlayerPreferenceKeys"/> go to that player's own store, every other key to the computer's.
/// For the first player both are one store, today's file, so with one player nothing moves.
/// </summary>
public sealed class PlayerPreferences(InMemoryPreferenceStore computer, InMemoryPreferenceStore player) : IPreferenceStore
{
    public InMemoryPreferenceStore Computer { get; } = computer;

    /// <summary>The playing player's own store.</summary>
    public InMemoryPreferenceStore Player { get; private set; } = player;

    /// <summary>Another player's store takes over the player's keys; the one before keeps what it was told.</summary>
    internal void SwitchTo(InMemoryPreferenceStore player)
    {
        if (Player != Computer) Player.Flush();
        Player = player;
    }

    public bool HasKey(string key) => StoreOf(key).HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => StoreOf(key).GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => StoreOf(key).GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => StoreOf(key).GetString(key, defaultValue);

    public void SetInt(string key, int value) => StoreOf(key).SetInt(key, value);

    public void SetFloat(string key, float value) => StoreOf(key).SetFloat(key, value);

    public void SetString(string key, string value) => StoreOf(key).SetString(key, value);

    public void Save()
    {
        Computer.Save();
        if (Player != Computer) Player.Save();
    }

    public void Flush()
    {
        Computer.Flush();
        if (Player != Computer) Player.Flush();
    }

    private InMemoryPreferenceStore StoreOf(string key) => PlayerPreferenceKeys.IsPlayers(key) ? Player : Computer;
}
