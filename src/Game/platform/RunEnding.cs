namespace VorpexTeacher.Game.Platform;

/// <summary>How a run ended. A revive does not end a run; <see cref="RunEntry.Revives"/> counts them.</summary>
public enum RunEnding
{
    /// <summary>The story's eight books were finished.</summary>
    Won,

    /// <summary>The teacher caught the player, who went home from the end panel.</summary>
    CaughtWentHome,

    /// <summary>Back to the menu by the player's own choice (the pause menu).</summary>
    LeftThroughMenu,

    /// <summary>The game was closed during the run.</summary>
    Quit,
}
