using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The level's best run, ridden alongside: at every frame it says where each part of that run's rider and vehicle
/// was, for the window to draw see-through with the look of the live part of the same name. It reads a file and
/// transforms only: the live ride is the same with it or without it. The player's ghost setting turns it off.
/// </summary>
public sealed class GhostRide : Behaviour
{
    private GhostTrack? track;
    private SpriteRenderer?[] looks = [];
    private int frame = -1;

    /// <summary>Whether there is a ghost to draw this frame.</summary>
    [NotAuthored] public bool Showing => track is not null && frame >= 0 && looks.Length > 0;

    /// <summary>How many parts the ghost has (some may have no live look to borrow).</summary>
    [NotAuthored] public int PartCount => looks.Length;

    protected override void OnStart()
    {
        if (!Engine.Settings.Ghost) return;
        var name = GhostFile.NameOf(Engine.Scenes.ActiveName);
        if (Engine.Runs.Read(name) is not { } bytes) return;
        try
        {
            track = GhostFile.Parse(bytes, name).Track;
        }
        catch (InvalidDataException e)
        {
            Engine.Log.Line($"ghost: {e.Message}");
        }
    }

    protected override void OnAfterFrame()
    {
        if (track is null) return;
        if (looks.Length == 0)
        {
            if (GhostParts.RootOf(Engine) is not { } root) return;
            looks = [.. track.Parts.Select(p => GhostParts.Find(root, p))];
        }
        frame++;
    }

    /// <summary>The live sprite whose look part <paramref name="part"/> borrows, or null when the scene has none.</summary>
    public SpriteRenderer? Look(int part) => looks[part];

    /// <summary>Where part <paramref name="part"/> of the best run is this frame (its last pose once that run has finished).</summary>
    public (Vector2 Position, float Rotation) Pose(int part) => track!.Pose(frame, part);
}
