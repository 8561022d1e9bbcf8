using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>A trigger that hides itself <see cref="delay"/> seconds after the first thing of any kind enters it.</summary>
[FormerName("hideafter")]
public sealed class HideAfter : Behaviour
{
    public float delay;

    private bool hideArmed = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!hideArmed) return;
        hideArmed = false;
        // Scheduled even at delay 0: the hiding waits for the next run of scheduled calls, never the entry hook.
        Invoke(nameof(Hide), delay);
    }

    private void Hide() => Object.SetActive(false);
}
