using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Menus;

/// <summary>How the facts grid marks a fact's state: each by its own shape as well as its own colour, so neither alone has to be told apart.</summary>
public static class FactsLegend
{
    public static readonly IReadOnlyList<(FactState State, string Name)> States =
    [
        (FactState.NotSeen, "Not yet asked"),
        (FactState.Learning, "Learning"),
        (FactState.Known, "Known"),
    ];

    public static (Sprite Sprite, Color Color) Mark(FactState state) => state switch
    {
        FactState.Known => (Sprite.Check, UiKit.Right),
        FactState.Learning => (Sprite.Circle, UiKit.Pencil),
        _ => (Sprite.Ring, UiKit.Chalk.WithAlpha(0.75f)),
    };
}
