using System.Numerics;
using Tumbleride.Platform.Audio;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// What a charge looks like when it goes off: its shell vanishes, a flash swells and fades, and each burst throws
/// its particles (pieces of the shell, sparks, smoke). Only looks: nothing here touches the ride.
/// </summary>
public sealed class BlastLook : Behaviour
{
    /// <summary>The charge this shows; the one on the same object when left out.</summary>
    public Charge? charge;

    /// <summary>The drawn charge, hidden once it has gone off.</summary>
    public SceneObject? shell;

    /// <summary>The flash, waiting inactive; it swells from its authored size to <see cref="flashGrowth"/> times it.</summary>
    public SceneObject? flash;

    /// <summary>How long the flash lasts, in seconds.</summary>
    public float flashSeconds = 0.4f;

    /// <summary>How many times its authored size the flash ends at.</summary>
    public float flashGrowth = 3f;

    /// <summary>Particle systems that each throw their burst at the blast.</summary>
    public List<ParticleSystem> bursts = new();

    /// <summary>The bang, if any.</summary>
    public SoundCue? bang;

    private bool shown;
    private float flashAge;
    private Vector3 flashScale = Vector3.One;
    private SpriteRenderer? flashSprite;
    private Color flashColor;

    protected override void OnStart()
    {
        if (Missing.Is(charge)) charge = Object.GetComponent<Charge>();
        if (Missing.Is(flash)) return;
        flashScale = flash.Transform.LocalScale;
        flashSprite = flash.GetComponent<SpriteRenderer>();
        if (!Missing.Is(flashSprite)) flashColor = flashSprite.color;
    }

    protected override void OnFrame()
    {
        if (Missing.Is(charge)) return;
        if (!shown && charge.hasExploded) Show();
        if (shown) Fade();
    }

    private void Show()
    {
        shown = true;
        if (!Missing.Is(shell)) shell.SetActive(false);
        if (!Missing.Is(flash)) flash.SetActive(true);
        foreach (var burst in bursts)
            if (!Missing.Is(burst)) burst.Emit(burst.burst);
        if (!Missing.Is(bang)) bang.Play();
    }

    private void Fade()
    {
        if (Missing.Is(flash) || !flash.ActiveSelf) return;
        flashAge += Time.DeltaTime;
        var t = Math.Clamp(flashAge / flashSeconds, 0f, 1f);
        flash.Transform.LocalScale = flashScale * (1f + (flashGrowth - 1f) * MathF.Sqrt(t));
        if (!Missing.Is(flashSprite)) flashSprite.color = flashColor.WithAlpha(flashColor.a * (1f - t));
        if (t >= 1f) flash.SetActive(false);
    }
}
