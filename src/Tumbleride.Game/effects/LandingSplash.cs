using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Effects;

/// <summary>
/// A splash where its object lands on the ground, from a small pool of its own: each splash shows for a second
/// and goes, and its slot is remade when next needed, so at most <see cref="pooledAmount"/> show at once.
/// </summary>
[FormerName("Mood")]
public sealed class LandingSplash : Behaviour
{
    /// <summary>Seconds a splash shows.</summary>
    public const float SplashSeconds = 1f;

    /// <summary>The splash object copied.</summary>
    public SceneObject? mood;

    /// <summary>Copies made at start.</summary>
    public int pooledAmount { get; set; } = 10;

    /// <summary>The copies; a removed one is remade on demand.</summary>
    [NotAuthored] public List<SceneObject> pooledObjects { get; private set; } = new();

    protected override void OnStart()
    {
        pooledObjects = new List<SceneObject>(pooledAmount);
        if (Missing.Is(mood)) return;
        for (var i = 0; i < pooledAmount; i++) pooledObjects.Add(MakeCopy(mood));
    }

    /// <summary>The first copy free to show (remade if it was removed), or null when all are showing.</summary>
    public SceneObject? getPooledObject()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var o = pooledObjects[i];
            if (o.IsRemoved)
            {
                if (Missing.Is(mood)) return null;
                return pooledObjects[i] = MakeCopy(mood);
            }
            if (!o.ActiveInHierarchy) return o;
        }
        return null;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherCollider.Tag != Tags.Ground || !contact.HasPoint) return;
        var splash = getPooledObject();
        if (splash is null) return;
        splash.Transform.Position = new Vector3(contact.Point, 0);
        splash.SetActive(true);
        Engine.Destroy(splash, SplashSeconds);
    }

    private SceneObject MakeCopy(SceneObject template)
    {
        var copy = Engine.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        copy.SetActive(false);
        return copy;
    }
}
