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
        Object.GetComponents(sprites);
        foreach (var c in Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (!sprites.Contains(c)) sprites.Add(c);
        particles.AddRange(Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        spriteColors = [.. sprites.Select(s => s.color)];
        startColors = [.. particles.Select(p => p.startColor)];
        endColors = [.. particles.Select(p => p.endColor)];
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
