using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Quiz;

/// <summary>The "no help left" notice: each time it appears it hides itself again three seconds (game time) later.</summary>
public sealed class GetMoreHelpPopUp : Component
{
    protected override void OnEnable() => Invoke(nameof(DisableObject), 3f);

    public void DisableObject() => GameObject.SetActive(false);
}
