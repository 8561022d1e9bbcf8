namespace Tumbleride.Platform.Os;

/// <summary>
/// An answer the operating system gives later (another thread, or the window after drawing); the game polls
/// <see cref="IsDone"/> from a routine, so no frame waits for it.
/// </summary>
public sealed class Pending<T>
{
    private readonly object gate = new();
    private bool done;
    private T? value;

    /// <summary>True once the answer is in.</summary>
    public bool IsDone { get { lock (gate) return done; } }

    /// <summary>The answer; the default until <see cref="IsDone"/>.</summary>
    public T? Value { get { lock (gate) return value; } }

    /// <summary>Gives the answer; later answers are ignored.</summary>
    public void Complete(T answer)
    {
        lock (gate)
        {
            if (done) return;
            value = answer;
            done = true;
        }
    }

    /// <summary>An answer that is in already.</summary>
    public static Pending<T> Done(T answer)
    {
        var p = new Pending<T>();
        p.Complete(answer);
        return p;
    }
}
