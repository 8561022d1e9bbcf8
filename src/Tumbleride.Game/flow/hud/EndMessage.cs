using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>A trigger that shows <see cref="message"/> when a rider part enters; it stays up.</summary>
public sealed class EndMessage : Behaviour
{
    public SceneObject? message;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || Missing.Is(message)) return;
        message.SetActive(true);
    }
}
