/*
 * Checks when a trigger entry is reported, to whom and how often. The tests attach EntryLog
 * components that write into one shared list, so the list shows both the number of calls and their
 * order across objects. Entries come out of physics steps: a test arranges colliders, steps or
 * walks the fixture, then reads the list. Only entries are logged, so leaving a trigger shows up
 * indirectly, as a further entry on coming back.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>Writes "who met whom" for every trigger entry it is told of.</summary>
    private sealed class EntryLog : Component
    {
        /// <summary>
        /// Replaced by the test's own list right after the component is added; the default list
        /// only keeps a log usable until then.
        /// </summary>
        public List<string> Lines { get; set; } = [];

        /// <summary>
        /// The receiver stands left of the sign and the collider it met stands right, so one
        /// meeting of two logged objects gives two mirrored lines.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}<{other.Name}");
    }

    /// <summary>
    /// Adds a new log on every call, even to an object that already has one, which lets a test
    /// count calls per component. The log is returned so that a test can disable it.
    /// </summary>
    private static EntryLog Log(Component on, List<string> lines)
    {
        var log = on.GameObject.AddComponent<EntryLog>();
        log.Lines = lines;
        return log;
    }

    [Fact]
    public void An_entry_is_reported_once_to_both_objects_and_again_after_leaving_and_coming_back()
    {
        var f = new PhysicsFixture();
        var lines = new List<string>();
        // One unit deep around z = 5, so the player walking along z from 0 meets it at about z =
        // 4.5, less the player's own radius.
        var trigger = f.Box("BoxCheck", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f), trigger: true);
        Log(trigger, lines);
        var player = f.Walker("Player", Vector3.Zero);
        Log(player, lines);

        f.Walk(player, new Vector3(0f, 0f, 5f), 0.6f); // not there yet
        Assert.Empty(lines);
        f.Walk(player, new Vector3(0f, 0f, 5f), 0.6f); // in, and standing in it
        f.Walk(player, Vector3.Zero, 0.5f);
        // The list is compared in order: the player is told before the trigger. Standing inside
        // for many more steps adds nothing.
        Assert.Equal(["Player<BoxCheck", "BoxCheck<Player"], lines);

        lines.Clear();
        f.Walk(player, new Vector3(0f, 0f, 5f), 1f); // out the far side
        f.Walk(player, new Vector3(0f, 0f, -5f), 1f); // and back in
        Assert.Equal(["Player<BoxCheck", "BoxCheck<Player"], lines);
    }

    [Theory]
    [InlineData(false, true, true, 0)] // two solids never report
    [InlineData(true, false, false, 0)] // nor do colliders no body moves
    [InlineData(true, true, false, 2)] // a trigger and a moving body
    [InlineData(true, false, true, 2)] // kinematic bodies count: the teacher and the enemies carry them
    [InlineData(true, true, true, 2)]
    public void A_pair_reports_when_one_is_a_trigger_and_one_has_a_body(bool enemyIsTrigger, bool playerHasBody, bool enemyHasKinematicBody, int expected)
    {
        // The two capsules are placed half a unit apart and overlap from the start, so no movement
        // is needed. An expected 2 is one line for each object, and three steps show that it does
        // not grow while they stay together.
        var f = new PhysicsFixture();
        var lines = new List<string>();
        var player = new GameObject(f.World, "Player");
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        player.AddComponent<CapsuleCollider>();
        if (playerHasBody) player.AddComponent<Rigidbody>();
        Log(player.GetComponent<CapsuleCollider>()!, lines);

        var enemy = new GameObject(f.World, "Enemy");
        enemy.Transform.Position = new Vector3(0.5f, 1f, 0f);
        var shape = enemy.AddComponent<CapsuleCollider>();
        shape.IsTrigger = enemyIsTrigger;
        if (enemyHasKinematicBody) enemy.AddComponent<Rigidbody>().IsKinematic = true;
        Log(shape, lines);

        f.Step(3);

        Assert.Equal(expected, lines.Count);
    }

    [Fact]
    public void Every_running_component_of_both_objects_is_told_and_a_disabled_one_is_not()
    {
        var f = new PhysicsFixture();
        var lines = new List<string>();
        var book = f.Box("Book", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
        Log(book, lines);
        Log(book, lines);
        // Starts five units away so that the meeting happens in the step after all the logs are in
        // place and one of them is disabled.
        var player = f.Walker("Player", new Vector3(5f, 0f, 0f));
        Log(player, lines).Enabled = false;
        Log(player, lines);

        player.Transform.Position = new Vector3(0f, 1f, 0f);
        f.Step();

        // Sorted first, so the test fixes who is told and how many times but not the order among
        // components.
        Assert.Equal(["Book<Player", "Book<Player", "Player<Book"], lines.Order());
    }

    [Fact]
    public void A_collider_switched_off_while_inside_leaves_and_coming_back_on_is_a_new_entry()
    {
        var f = new PhysicsFixture();
        var lines = new List<string>();
        var room = f.Box("BoxCheck", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var player = f.Walker("Player", Vector3.Zero);
        Log(player, lines);
        f.Step(2);
        Assert.Single(lines);

        room.GameObject.SetActive(false);
        // This step runs while the room is off, so the pair is seen apart before the room returns.
        f.Step();
        room.GameObject.SetActive(true);
        f.Step(2);
        Assert.Equal(2, lines.Count);

        // Switched off and on between two steps: still a new entry.
        room.Enabled = false;
        room.Enabled = true;
        f.Step();
        Assert.Equal(3, lines.Count);

        // Destroying the trigger with the player inside must add no line in later steps.
        f.World.DestroyImmediate(room.GameObject);
        f.Step(2);
        Assert.Equal(3, lines.Count);
    }

    [Fact]
    public void Colliders_must_meet_in_height_as_well()
    {
        var f = new PhysicsFixture();
        var lines = new List<string>();
        // Spans y 2.1 to 3.1 directly above the player, so the two overlap in x and z and only
        // height keeps them apart.
        f.Box("Lamp", new Vector3(0f, 2.6f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        Log(f.Walker("Player", Vector3.Zero), lines);
        f.Step(2);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_handler_that_switches_off_the_other_object_spares_it_its_own_call()
    {
        var f = new PhysicsFixture();
        var lines = new List<string>();
        var book = f.Box("Book", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
        Log(book, lines);
        var player = f.Walker("Player", new Vector3(5f, 0f, 0f));
        player.GameObject.AddComponent<TakeWhatYouTouch>();

        player.Transform.Position = new Vector3(0f, 1f, 0f);
        // The player's handler runs first and switches the book off; the book's own call, due next
        // in the same step, must then be dropped. The only log sits on the book, so an empty list
        // proves it.
        f.Step();

        Assert.False(book.GameObject.ActiveSelf);
        Assert.Empty(lines);
    }

    private sealed class TakeWhatYouTouch : Component
    {
        protected override void OnTriggerEnter(Collider other) => other.GameObject.SetActive(false);
    }
}
