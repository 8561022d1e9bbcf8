using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>The ski buttons' target: the one jump, passed to the level's skis.</summary>
public sealed class SkiControls : Behaviour
{
    /// <summary>The skis the jump button works.</summary>
    public List<SkiJump?> skis { get; set; } = new();

    public void Jump()
    {
        foreach (var s in skis)
            if (!Missing.Is(s)) s.Jump();
    }
}
