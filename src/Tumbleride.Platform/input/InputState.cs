namespace Tumbleride.Platform.Input;

/// <summary>
/// This frame's keyboard: pressed this frame, released this frame, held; and the "Horizontal" axis from the
/// arrow keys and A/D, smoothed the usual way (moves towards the wanted value at 3 per second, falls back at
/// 3 per second, snaps to 0 when the direction reverses).
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    private const float Sensitivity = 3f;
    private const float Gravity = 3f;

    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly HashSet<Key> carried = new();
    private float horizontal;
    private bool releaseAllPending;

    /// <summary>Went down this frame (a key held over a scene load goes down again in the new scene's first frame).</summary>
    public bool GetKeyDown(Key key) => pressed.Contains(key);

    /// <summary>Went up this frame.</summary>
    public bool GetKeyUp(Key key) => released.Contains(key);

    /// <summary>The key of <paramref name="action"/> went down this frame (whichever key the player bound to it).</summary>
    public bool GetKeyDown(InputAction action) => GetKeyDown(action.GameKey);

    /// <summary>The key of <paramref name="action"/> went up this frame.</summary>
    public bool GetKeyUp(InputAction action) => GetKeyUp(action.GameKey);

    /// <summary>The key of <paramref name="action"/> is held now.</summary>
    public bool GetKey(InputAction action) => GetKey(action.GameKey);

    /// <summary>Some key went down this frame by the player's hand: a key only held over a scene load does not count.</summary>
    public bool AnyKeyDown
    {
        get
        {
            foreach (var k in pressed)
                if (!carried.Contains(k)) return true;
            return false;
        }
    }

    /// <summary>Held now.</summary>
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>The named axis; only "Horizontal" exists.</summary>
    public float GetAxis(string name) => name == Horizontal ? horizontal : 0f;

    /// <summary>The raw direction of the horizontal keys: -1, 0 or 1.</summary>
    public float RawHorizontal
    {
        get
        {
            var right = held.Contains(Key.Right) || held.Contains(Key.D);
            var left = held.Contains(Key.Left) || held.Contains(Key.A);
            return (right ? 1f : 0f) - (left ? 1f : 0f);
        }
    }

    /// <summary>Takes in one frame's key events and moves the axis by the frame's duration.</summary>
    internal void Apply(FrameInput input, float dt, IReadOnlyCollection<Key>? heldOver = null)
    {
        pressed.Clear();
        released.Clear();
        carried.Clear();
        if (heldOver is not null) carried.UnionWith(heldOver);
        if (releaseAllPending)
        {
            releaseAllPending = false;
            foreach (var k in held) released.Add(k);
            held.Clear();
        }
        foreach (var k in input.KeysDown)
            if (held.Add(k)) pressed.Add(k);
        foreach (var k in input.KeysUp)
            if (held.Remove(k)) released.Add(k);
        horizontal = Smooth(horizontal, RawHorizontal, dt);
    }

    /// <summary>
    /// A scene is loading: the keys held now, in key order, to go down again in the new scene's first frame, so
    /// whatever acts on a press there (a shortcut button, a controller reading its keys) sees them pressed, and
    /// the scene's own input, kept as a replay, holds those presses. They are held no longer until then. None
    /// when every key is about to be let go (focus lost).
    /// </summary>
    internal List<Key> TakeHeld()
    {
        var keys = new List<Key>();
        if (releaseAllPending) return keys;
        keys.AddRange(held);
        keys.Sort();
        held.Clear();
        return keys;
    }

    /// <summary>
    /// Lets go of every key (focus lost) at the start of the next frame, as if their key-up events came with it:
    /// the front end's own key-ups for that frame change nothing more, and a replay of the recorded key-ups sees the same.
    /// </summary>
    internal void ReleaseAll() => releaseAllPending = true;

    internal static float Smooth(float current, float target, float dt)
    {
        if (target != 0f)
        {
            if (MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
            return MoveTowards(current, target, Sensitivity * dt);
        }
        return MoveTowards(current, 0f, Gravity * dt);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
