/*
 * Carries out one hand's hold, with the two hands trading places as hand and other. Each frame a
 * held hand goes through Hold, which chooses a hook if Retarget is set, stiffens the spring and
 * redraws the line; a free hand gets Drop. Retarget is set at start and on release, so the hook
 * stays the same throughout a hold.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Rider;

// One hand's line: its control, its hook and its spring.
public sealed partial class Sling
{
    private sealed class Hand
    {
        public bool Held;
        public bool Retarget;
        public int Hook;
        public Vector3 Target;
        public float Frequency;
        public LineRenderer? Line;
        public SpringJoint? Spring;

        /// <summary>Line hidden, spring off and soft again for the next hold.</summary>
        public void Drop()
        {
            Frequency = 0f;
            if (Line is not null) Line.enabled = false;
            if (!Missing.Is(Spring)) Spring.enabled = false;
        }
    }

    private void Hold(Hand hand, Hand other, Transform? handTransform)
    {
        // Both hands share this field, so it is reset before each search.
        bestDistance = FarAway;
        if (hand.Retarget) ChooseHook(hand, other);

        // Closes a share of the remaining gap: from 0 towards 2 Hz, a 0.02 s frame adds 0.04. The
        // clamp keeps a long frame from overshooting.
        var t = Math.Clamp(Time.DeltaTime, 0f, 1f);
        hand.Frequency += (MaxFreq - hand.Frequency) * t;

        if (hand.Line is not null && !Missing.Is(handTransform))
        {
            hand.Line.positionCount = 2;
            hand.Line.SetPosition(0, Flat(hand.Target));
            hand.Line.SetPosition(1, Flat(handTransform.Position));
            hand.Line.enabled = true;
        }
        if (!Missing.Is(hand.Spring))
        {
            // The anchor is local to the sling's object, so it is recomputed each frame to stay on
            // the target as that object moves.
            var local = Transform.InverseTransformPoint(hand.Target);
            hand.Spring.anchor = new Vector2(local.X, local.Y);
            hand.Spring.frequency = hand.Frequency;
            hand.Spring.enabled = true;
        }
    }

    private void ChooseHook(Hand hand, Hand other)
    {
        hand.Retarget = false;
        if (Missing.Is(Rhand)) return;
        var from = Flat(Rhand.Position);
        for (var i = 0; i < Hooks.Length; i++)
        {
            var d = ReachTo(i, from);
            // On a tie the earlier hook wins; a missing one, at infinity, never does.
            if (d < bestDistance)
            {
                bestDistance = d;
                hand.Hook = i;
            }
        }
        // Both lines on one hook would pull as one: a second hand held at once reaches for the next hook.
        if (other.Held && other.Hook == hand.Hook && hand.Hook + 1 < Hooks.Length && ReachTo(hand.Hook + 1, from) < NextHookReach)
            hand.Hook++;
        // With no hooks, index 0 is already out of range and the old target stays.
        var hook = hand.Hook < Hooks.Length ? Hooks[hand.Hook] : null;
        if (!Missing.Is(hook)) hand.Target = hook.Transform.Position;
    }

    private float ReachTo(int index, Vector2 from)
    {
        var hook = Hooks[index];
        return Missing.Is(hook) ? float.PositiveInfinity : Vector2.Distance(Flat(hook.Transform.Position), from);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
