using System.Collections;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Scheduling;

/// <summary>A running stepwise task; another task may yield it to wait until it is done.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Wait { get; set; }

    internal float WaitUntilTime { get; set; }

    internal int ResumeFrame { get; set; }

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Advances the innermost routine; returns false once the outermost one has ended.</summary>
    internal bool Step(out object? yielded)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved = top.MoveNext();
            // While it ran, the routine may have stopped itself or hidden or destroyed its own object.
            if (IsDone) break;
            if (moved)
            {
                if (top.Current is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                yielded = top.Current;
                return true;
            }
            _stack.Pop();
        }
        yielded = null;
        return false;
    }
}
