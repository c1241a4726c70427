using Snoutline.Engine.Core;

namespace Snoutline.Engine.Sequences;

/// <summary>A running sequence: a stack of nested enumerators and what the top one waits for. Pooled.</summary>
internal sealed class Sequence
{
    public IEnumerator<Wait>[] Stack = new IEnumerator<Wait>[4];
    public int Depth;
    public Behaviour? Owner;
    public WaitKind Waiting;
    public double ResumeAt;
    public int ResumeFrame;
    public Func<bool>? Condition;
    public bool Active;
    public int Version;
    public bool InMoveNext;

    public void Push(IEnumerator<Wait> routine)
    {
        if (Depth == Stack.Length)
        {
            Array.Resize(ref Stack, Depth * 2);
        }
        Stack[Depth++] = routine;
    }

    /// <summary>Marks the sequence ended; stale handles read it as stopped from now on.</summary>
    public void End()
    {
        Active = false;
        Version++;
        if (!InMoveNext)
        {
            Release();
        }
    }

    /// <summary>Disposes the enumerators; never called while one of them is running.</summary>
    public void Release()
    {
        for (var i = 0; i < Depth; i++)
        {
            Stack[i].Dispose();
            Stack[i] = null!;
        }
        Depth = 0;
        Owner = null;
        Condition = null;
    }
}
