namespace VorpexTeacher.Game.Platform;

/// <summary>The play mode a run or an answer belongs to.</summary>
public enum PlayMode
{
    Story,
    Challenge,
}
