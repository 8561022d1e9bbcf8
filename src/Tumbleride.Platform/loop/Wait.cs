namespace Tumbleride.Platform.Loop;

/// <summary>What a waiting routine yields: null for the next frame, or one of these.</summary>
public abstract class Wait
{
    /// <summary>Goes on at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Goes on once <paramref name="seconds"/> of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    internal sealed class EndOfFrameWait : Wait { }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
