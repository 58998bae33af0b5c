using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Progress;

/// <summary>Puts the learning record's listener into a play scene, on the manager's object, and the run's results on the panels that end it.</summary>
public static class RecordingHooks
{
    public static RunRecorder Attach(UIManager ui, CharacterMovement player, PlayEvents events)
    {
        var run = ui.GameObject.AddComponent<RunRecorder>();
        run.m_character = player;
        run.m_events = events;
        PractisedFacts.Of(ui.World).Follow(events);
        return run;
    }

    /// <summary>Puts the run's results on a panel that ends it, in a strip above its card (which starts 190 units below the top).</summary>
    public static RunResults ShowResultsOn(World world, GameObject panel, PlayEvents events)
    {
        var strip = UiKit.Panel(world, "RunResults", panel.Transform, UiKit.Top, new Vector2(0f, -18f), new Vector2(1700f, 156f));
        strip.RaycastTarget = false;
        var results = strip.GameObject.AddComponent<RunResults>();
        results.Follow(events);
        results.m_summary = UiKit.PlacedLabel(world, "Summary", strip.Transform, UiKit.Top, new Vector2(0f, -12f), new Vector2(1640f, 54f), "", 42f, UiKit.Pencil, bold: true);
        results.m_missed = UiKit.PlacedLabel(world, "Missed", strip.Transform, UiKit.Bottom, new Vector2(0f, 12f), new Vector2(1640f, 78f), "", 30f);
        return results;
    }
}
