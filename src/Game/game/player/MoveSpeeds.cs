namespace VorpexTeacher.Game.Player;

/// <summary>The player's speeds per mode, walking and running (the run button switches between them): challenge mode's corridor is walked faster.</summary>
public static class MoveSpeeds
{
    public static float Walk(bool story) => story ? 300f : 600f;

    public static float Run(bool story) => story ? 500f : 800f;
}
