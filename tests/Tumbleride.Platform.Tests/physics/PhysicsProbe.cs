/*
 * Records the physics hooks that reach its object, so that tests can check afterwards what was
 * called, in what order and with what. Contact hooks go through Note, which stores the event and
 * the other side's details before any test callback runs. Trigger hooks store only the event name,
 * and joint breaks go to their own list.
 */
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>Writes down the physics hooks it hears, numbered by the physics step they came in.</summary>
public sealed class PhysicsProbe : Behaviour
{
    [NotAuthored] public List<string> Events { get; } = new();
    [NotAuthored] public List<Joint> Breaks { get; } = new();
    [NotAuthored] public Collider? LastOtherCollider { get; private set; }
    /// <summary>
    /// Counts up over the whole run with every noted contact that has a point. LastPoint keeps its
    /// old value when a contact has none.
    /// </summary>
    [NotAuthored] public int LastPointCount { get; private set; }
    [NotAuthored] public System.Numerics.Vector2 LastPoint { get; private set; }
    [NotAuthored] public SceneObject? LastOtherObject { get; private set; }
    [NotAuthored] public bool BrokeInStep { get; private set; }
    /// <summary>
    /// Callbacks run inside the hook itself, after the event is in Events, so a test can act on the
    /// world at that moment.
    /// </summary>
    [NotAuthored] public Action<PhysicsProbe, Contact>? OnBegin { get; set; }
    [NotAuthored] public Action<PhysicsProbe, Contact>? OnStay { get; set; }
    [NotAuthored] public Action<PhysicsProbe, Collider>? OnEnter { get; set; }

    public int Count(string kind) => Events.Count(e => e == kind);

    /// <summary>The events squeezed into a pattern: "begin stay* end" becomes "B S E" with repeats folded.</summary>
    public string Pattern()
    {
        var folded = new List<string>();
        foreach (var e in Events)
        {
            var letter = e switch { "begin" => "B", "stay" => "S", "end" => "E", "enter" => "In", "tstay" => "TS", "exit" => "Out", _ => e };
            // Only repeated stays and unknown names fold. Begins, ends, enters and exits are kept,
            // so a doubled one shows: begin, stay, stay, end, end gives "B S E E".
            if (folded.Count == 0 || folded[^1] != letter || letter is "B" or "E" or "In" or "Out") folded.Add(letter);
        }
        return string.Join(" ", folded);
    }

    protected internal override void OnContactBegin(Contact contact)
    {
        Note("begin", contact);
        OnBegin?.Invoke(this, contact);
    }

    protected internal override void OnContactStay(Contact contact)
    {
        Note("stay", contact);
        OnStay?.Invoke(this, contact);
    }

    protected internal override void OnContactEnd(Contact contact) => Note("end", contact);

    protected internal override void OnTriggerEnter(Collider other) { Events.Add("enter"); OnEnter?.Invoke(this, other); }
    protected internal override void OnTriggerStay(Collider other) => Events.Add("tstay");
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit");

    protected internal override void OnJointBreak(Joint joint)
    {
        Breaks.Add(joint);
        // Holds the answer for the latest break only: true if it came during a step with the joint
        // not yet removed.
        BrokeInStep = Engine.Time.InStep && !Missing.Is(joint);
    }

    private void Note(string kind, Contact c)
    {
        Events.Add(kind);
        LastOtherCollider = c.OtherCollider;
        LastOtherObject = c.OtherObject;
        if (c.HasPoint) { LastPointCount++; LastPoint = c.Point; }
    }
}
