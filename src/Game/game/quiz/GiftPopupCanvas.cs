using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Quiz;

/// <summary>The popup that thanks the player for a rewarded grant; its button closes it.</summary>
public sealed class GiftPopupCanvas : Component
{
    public void Exit() => World.DestroyImmediate(GameObject);
}
