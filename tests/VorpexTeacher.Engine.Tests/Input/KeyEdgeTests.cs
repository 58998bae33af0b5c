/*
 * Checks that key edges last exactly one frame. KeyScript stands in for a real device: a test
 * places one action in Next, and the world's next step polls it and applies it to the InputState.
 * Steps without a script then show what the input keeps by itself, such as a key still held.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Engine.Tests.Input;

public sealed class KeyEdgeTests
{
    /// <summary>A source that plays one scripted frame of keys at a time.</summary>
    private sealed class KeyScript : IInputSource
    {
        public Action<InputState>? Next { get; set; }

        public void Poll(InputState input)
        {
            Next?.Invoke(input);
            // Cleared after use, so a later step reports no new event unless the test scripts one.
            Next = null;
        }
    }

    [Fact]
    public void A_key_counts_as_pressed_once_whether_it_is_held_or_tapped_within_one_frame()
    {
        var world = new World();
        var script = new KeyScript();
        world.Input.Source = script;

        script.Next = i => i.SetKey(Key.Escape, true);
        world.Step(0.1f);
        Assert.True(world.Input.GetKeyDown(Key.Escape));
        world.Step(0.1f);
        // Nothing released the key, so it is still held; only the edge has expired.
        Assert.False(world.Input.GetKeyDown(Key.Escape));

        script.Next = i => i.SetKey(Key.Escape, false);
        world.Step(0.1f);
        Assert.True(world.Input.GetKeyUp(Key.Escape));

        // Down and up again between two polls: never held, still one press.
        script.Next = i => i.MarkKeyPressed(Key.Escape);
        world.Step(0.1f);
        Assert.True(world.Input.GetKeyDown(Key.Escape));
        // A tap leaves the key up, so code that looked only at the held state would miss the
        // press.
        Assert.False(world.Input.GetKey(Key.Escape));
        world.Step(0.1f);
        Assert.False(world.Input.GetKeyDown(Key.Escape));
    }
}
