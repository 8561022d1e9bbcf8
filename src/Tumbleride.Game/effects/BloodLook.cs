using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Effects;

/// <summary>
/// On every blood object: each time it is shown it follows the gore setting, so every effect that spills blood
/// honours the setting without knowing about it. With gore on its sprites draw and its particles play; with gore
/// off none of it is drawn. The object is made, placed and timed the same either way, so the ride never changes.
/// </summary>
public sealed class BloodLook : Behaviour
{
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<ParticleSystem> particles = new();
    private bool[] spritesDrawn = [];

    protected override void OnCreate()
    {
        // A mark is made at every hit of a prop that marks the rider: its own lists, and nothing more.
        Object.GetComponentsInChildren(sprites, includeInactive: true);
        Object.GetComponentsInChildren(particles, includeInactive: true);
        spritesDrawn = new bool[sprites.Count];
        for (var i = 0; i < sprites.Count; i++) spritesDrawn[i] = sprites[i].enabled;
    }

    protected override void OnEnable()
    {
        var shown = !Gore.IsMild(Engine);
        for (var i = 0; i < sprites.Count; i++) sprites[i].enabled = shown && spritesDrawn[i];
        foreach (var p in particles)
        {
            if (shown) { p.Play(); continue; }
            p.Stop();
            p.Clear();
        }
    }
}
