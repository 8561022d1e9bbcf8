using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Effects;

/// <summary>
/// On every blood object: each time it is shown it takes the look the gore setting asks for, so every effect
/// that spills blood honours the setting without knowing about it.
/// </summary>
public sealed class BloodLook : Behaviour
{
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<ParticleSystem> particles = new();
    private Color[] spriteColors = [];
    private Color[] startColors = [];
    private Color[] endColors = [];

    protected override void OnCreate()
    {
        // A mark is made at every hit of a prop that marks the rider: its own lists and colours, and nothing more.
        Object.GetComponentsInChildren(sprites, includeInactive: true);
        Object.GetComponentsInChildren(particles, includeInactive: true);
        spriteColors = new Color[sprites.Count];
        for (var i = 0; i < sprites.Count; i++) spriteColors[i] = sprites[i].color;
        startColors = new Color[particles.Count];
        endColors = new Color[particles.Count];
        for (var i = 0; i < particles.Count; i++) (startColors[i], endColors[i]) = (particles[i].startColor, particles[i].endColor);
    }

    protected override void OnEnable()
    {
        var mild = Gore.IsMild(Engine);
        for (var i = 0; i < sprites.Count; i++)
            sprites[i].color = mild ? Gore.MildColor.WithAlpha(spriteColors[i].a) : spriteColors[i];
        for (var i = 0; i < particles.Count; i++)
        {
            particles[i].startColor = mild ? Gore.MildColor.WithAlpha(startColors[i].a) : startColors[i];
            particles[i].endColor = mild ? Gore.MildColor.WithAlpha(endColors[i].a) : endColors[i];
            particles[i].Play();
        }
    }
}
