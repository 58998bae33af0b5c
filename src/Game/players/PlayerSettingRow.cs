using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// One of a player's own settings in their card in the grown-ups' area (the answer time, what to practise):
/// a caption and a control, built by a row builder in <c>StartMenuScene.GrownUps</c>'s list. It shows the
/// card's player's value when the card opens, and writes a change to that player's preferences at once.
/// </summary>
public abstract class PlayerSettingRow : Component
{
    /// <summary>The card the row sits on, which says whose setting it is.</summary>
    public PlayerCard m_card = null!;

    /// <summary>Shows the setting as <paramref name="prefs"/> (the card's player's) hold it.</summary>
    public abstract void Show(PlayerPreferences prefs);
}
