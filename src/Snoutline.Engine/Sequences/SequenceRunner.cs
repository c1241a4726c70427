/*
 * Drives routines that yield waits, each running sequence being a stack of enumerators whose top
 * one is stepped. Start takes a Sequence from the pool and hands it to Advance, which steps it
 * until it yields a wait or its stack is empty; Tick later tests that wait and calls Advance
 * again. Stopping, completion and exceptions all go through Finish, which ends the sequence but
 * leaves it in the running list. Tick compacts the list after its loop and returns ended sequences
 * to the pool, so list positions hold while routines start and stop one another.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;

namespace Snoutline.Engine.Sequences;

/// <summary>
/// Runs the scene's sequences. A sequence runs at once up to its first wait; afterwards it
/// resumes in the sequence phase of the frame (after updates). Waits of game seconds resume
/// in the first frame whose game time reaches the target (within a microsecond, so six
/// frames of 1/60 s make a wait of 0.1 s).
/// </summary>
public sealed class SequenceRunner
{
    private const double TimeTolerance = 1e-6;

    private readonly Scene _scene;
    private readonly List<Sequence> _running = [];
    private readonly Stack<Sequence> _pool = new();
    private bool _needsCompaction;

    internal SequenceRunner(Scene scene) => _scene = scene;

    /// <summary>Sequences currently running.</summary>
    public int Count
    {
        get
        {
            // Ended sequences stay in the list until the next compaction, so the list's length
            // could be too high.
            var count = 0;
            foreach (var s in _running)
            {
                if (s.Active)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Routines started so far, sequences and the routines they wait for: a frame that starts one has made its state (a routine is an object).</summary>
    public long Started { get; private set; }

    internal SequenceHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // Counted before the owner check, so a refused routine counts too.
        Started++;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            DebugLog.Log($"Sequence not started: \"{(owner.IsDestroyed ? "a destroyed object" : owner.Name)}\" is not active.");
            routine.Dispose();
            // The default handle has no sequence, so IsRunning is false and Stop ignores it.
            return default;
        }
        var sequence = _pool.Count > 0 ? _pool.Pop() : new Sequence();
        sequence.Owner = owner;
        sequence.Active = true;
        sequence.Push(routine);
        // Taken before Advance, since the routine may end inside that call and the handle must
        // carry the version of this run.
        var handle = new SequenceHandle(sequence);
        // Listed before the first step, so that a routine calling StopAll on its own owner is
        // found.
        _running.Add(sequence);
        Advance(sequence);
        return handle;
    }

    internal void Stop(SequenceHandle handle)
    {
        if (handle.IsRunning)
        {
            Finish(handle.Sequence!);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
        {
            if (s.Active && s.Owner == owner)
            {
                Finish(s);
            }
        }
    }

    internal void StopAllOf(GameObject gameObject)
    {
        foreach (var s in _running)
        {
            if (s.Active && s.Owner!.GameObject == gameObject)
            {
                Finish(s);
            }
        }
    }

    internal void Tick()
    {
        var time = _scene.Time;
        // Sequences started during the loop are appended past this count; Start has already run
        // them to their first wait.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.Active)
            {
                continue;
            }
            // An inactive object ends its sequences rather than pausing them, and does so before
            // the wait is tested, so the routine is not stepped again.
            if (s.Owner!.IsDestroyed || !s.Owner.GameObject.ActiveInHierarchy)
            {
                Finish(s);
                continue;
            }
            var ready = s.Waiting switch
            {
                WaitKind.NextFrame => time.FrameCount >= s.ResumeFrame,
                WaitKind.GameSeconds => time.TimeAsDouble + TimeTolerance >= s.ResumeAt,
                WaitKind.RealSeconds => time.UnscaledTime + TimeTolerance >= s.ResumeAt,
                WaitKind.Until => time.FrameCount >= s.ResumeFrame && SafeCondition(s),
                _ => false,
            };
            if (ready)
            {
                Advance(s);
            }
        }
        if (_needsCompaction)
        {
            Compact();
        }
    }

    private bool SafeCondition(Sequence s)
    {
        try
        {
            return s.Condition!();
        }
        catch (Exception ex)
        {
            // A throwing condition ends its sequence, and the false result keeps Tick from
            // advancing it.
            Finish(s);
            _scene.ReportException(ex, s.Owner);
            return false;
        }
    }

    private void Advance(Sequence s)
    {
        var version = s.Version;
        // Also covers a condition that stops its own sequence and still returns true: nothing is
        // stepped then.
        while (s.Active && s.Version == version)
        {
            var top = s.Stack[s.Depth - 1];
            bool moved;
            var owner = s.Owner;
            s.InMoveNext = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                s.InMoveNext = false;
                if (s.Active)
                {
                    Finish(s);
                }
                else
                {
                    // Already ended from inside its own MoveNext, so just the release put off
                    // until that call was over remains.
                    s.Release();
                }
                _scene.ReportException(ex, owner);
                return;
            }
            s.InMoveNext = false;
            if (!s.Active || s.Version != version)
            {
                s.Release(); // the sequence was stopped while it ran
                return;
            }
            if (!moved)
            {
                top.Dispose();
                // When a child ends at depth 2, slot 1 is cleared and depth becomes 1, so the next
                // pass steps the parent.
                s.Stack[--s.Depth] = null!;
                if (s.Depth == 0)
                {
                    Finish(s);
                    return;
                }
                continue; // the parent goes on in the same frame
            }
            var wait = top.Current;
            switch (wait.Kind)
            {
                case WaitKind.Child when wait.Child != null:
                    s.Push(wait.Child);
                    Started++;
                    continue;
                case WaitKind.GameSeconds:
                    s.Waiting = WaitKind.GameSeconds;
                    // Counted from the current time, not the previous target: with 0.04 s frames,
                    // a 0.1 s wait set at 0 resumes at 0.12, and a second one then targets 0.22.
                    s.ResumeAt = _scene.Time.TimeAsDouble + wait.Seconds;
                    return;
                case WaitKind.RealSeconds:
                    s.Waiting = WaitKind.RealSeconds;
                    s.ResumeAt = _scene.Time.UnscaledTime + wait.Seconds;
                    return;
                case WaitKind.Until when wait.Condition != null:
                    s.Waiting = WaitKind.Until;
                    s.Condition = wait.Condition;
                    // The condition is first tested in the next frame, even if this frame's Tick
                    // is still to come.
                    s.ResumeFrame = _scene.Time.FrameCount + 1;
                    return;
                default:
                    // Also takes a child wait without a child and an until wait without a
                    // condition.
                    s.Waiting = WaitKind.NextFrame;
                    s.ResumeFrame = _scene.Time.FrameCount + 1;
                    return;
            }
        }
    }

    private void Finish(Sequence s)
    {
        s.End();
        _needsCompaction = true;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var s = _running[read];
            if (s.Active)
            {
                // Keeps the survivors in order, which is the order Tick resumes them in: A, ended
                // B, C becomes A, C, and the one leftover slot is cut off.
                _running[write++] = s;
            }
            else
            {
                _pool.Push(s);
            }
        }
        _running.RemoveRange(write, _running.Count - write);
        _needsCompaction = false;
    }
}
