using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Bot;

/// <summary>Reading the screen as a player does: what is shown, and whether a tap on a control would reach it or land on something above it.</summary>
internal static class BotScreen
{
    private static readonly List<Graphic> Hits = [];

    public static bool Shown(GameObject? obj) => obj is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>True when <paramref name="control"/> is shown, takes taps, and nothing covers its middle.</summary>
    public static bool CanTap(World world, Selectable control)
    {
        if (control.IsDestroyed || !control.IsActiveAndEnabled || !control.Interactable) return false;
        world.Ui.Raycast(control.RectTransform.ScreenRect.Center, Hits);
        return Hits.Count > 0 && Hits[0].Transform.IsChildOf(control.Transform);
    }

    /// <summary>An object of the loaded scene's top level by name, as a template made without a parent (a popup) is.</summary>
    public static GameObject? TopObject(World world, string name)
    {
        foreach (var root in world.Scenes.ActiveScene.RootObjects)
            if (root.Name == name && !root.IsDestroyed) return root;
        return null;
    }

    /// <summary>The button at <paramref name="path"/> under <paramref name="root"/>, if it is there.</summary>
    public static Button? ButtonAt(GameObject? root, string path) =>
        root is { IsDestroyed: false } ? root.Transform.Find(path)?.GameObject.GetComponent<Button>() : null;
}
