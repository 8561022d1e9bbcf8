using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Hazards;

/// <summary>A prop held together by joints: once the last of them has broken, its shredded version takes its place.</summary>
public sealed class Shred : Behaviour
{
    /// <summary>The broken version, waiting inactive; none leaves the prop as it is.</summary>
    public SceneObject? shrededObject;

    /// <summary>Joints still holding.</summary>
    [NotAuthored] public int jointsLeft { get; private set; }

    protected override void OnStart() => jointsLeft = Object.GetComponents<Joint>().Count;

    protected override void OnJointBreak(Joint joint)
    {
        jointsLeft -= 1;
        if (jointsLeft <= 0) showShredded();
    }

    public void showShredded()
    {
        if (Missing.Is(shrededObject)) return;
        shrededObject.Transform.Position = Transform.Position;
        shrededObject.SetActive(true);
        Object.SetActive(false);
    }
}
