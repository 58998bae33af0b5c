using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Notices;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>The not-saving notice rides on the persistent start-up manager, like the reminder toast, so it shows in every scene.</summary>
    private static void BuildSaveNotice(World world, GameObject manager)
    {
        // Above the menus, the dialogs and the loading cover; below the reminder toast, which goes by itself.
        var canvas = UiKit.Canvas(world, "SaveNotice", sortOrder: 190, manager.Transform);
        var notice = canvas.AddComponent<SaveProblemNotice>();
        var panel = UiKit.Panel(world, "Strip", canvas.Transform, UiKit.Top, new Vector2(0f, -12f), new Vector2(1100f, 96f), UiKit.Graphite);
        // It tells; the clicks are for what lies under it.
        panel.RaycastTarget = false;
        notice.panel = panel.GameObject;
        notice.text = UiKit.PlacedLabel(world, "Text", panel.Transform, UiKit.Center, Vector2.Zero, new Vector2(1060f, 84f), "", 30f, UiKit.Pencil);
        panel.GameObject.SetActive(false);
    }
}
