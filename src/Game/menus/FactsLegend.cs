using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Menus;

/// <summary>How the facts grid marks a fact's state: each by its own shape as well as its own colour, so neither alone has to be told apart.</summary>
public static class FactsLegend
{
    public static readonly IReadOnlyList<(FactState State, Func<string> Name)> States =
    [
        (FactState.NotSeen, () => GameText.Facts_NotSeen),
        (FactState.Learning, () => GameText.Facts_Learning),
        (FactState.Known, () => GameText.Facts_KnownState),
    ];

    public static (Sprite Sprite, Color Color) Mark(FactState state) => state switch
    {
        FactState.Known => (Sprite.Check, UiKit.Right),
        FactState.Learning => (Sprite.Circle, UiKit.Pencil),
        _ => (Sprite.Ring, UiKit.Chalk.WithAlpha(0.75f)),
    };
}
