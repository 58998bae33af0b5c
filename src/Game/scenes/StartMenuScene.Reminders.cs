using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>The reminder delivery and its toast ride on the persistent start-up manager, so they work in every scene.</summary>
    private static void BuildReminderDelivery(World world, GameObject manager)
    {
        var canvas = UiKit.Canvas(world, "ReminderToast", sortOrder: 200, manager.Transform);
        var toast = canvas.AddComponent<ReminderToast>();
        // Ink, not the board green, so it stands out on the menu and in the classrooms alike.
        var panel = UiKit.Panel(world, "Toast", canvas.Transform, UiKit.TopRight, new Vector2(-40f, -124f), new Vector2(660f, 180f), UiKit.Ink);
        // A toast tells; it must not take the clicks meant for the menu under it.
        panel.RaycastTarget = false;
        toast.panel = panel.GameObject;
        toast.titleText = UiKit.PlacedLabel(world, "Title", panel.Transform, UiKit.Top, new Vector2(0f, -18f), new Vector2(600f, 56f), "", 40f,
            UiKit.Pencil, TextAnchor.MiddleLeft, bold: true);
        toast.bodyText = UiKit.PlacedLabel(world, "Text", panel.Transform, UiKit.Bottom, new Vector2(0f, 18f), new Vector2(600f, 92f), "", 32f,
            alignment: TextAnchor.UpperLeft);
        panel.GameObject.SetActive(false);
        manager.AddComponent<ReminderDelivery>().toast = toast;
    }
}
