using System.Collections;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Loop;

/// <summary>A running waiting routine of a behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }
    internal bool AtEndOfFrame { get; set; }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool Finished { get; internal set; }
}
