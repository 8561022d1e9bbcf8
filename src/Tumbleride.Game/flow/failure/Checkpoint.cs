using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A checkpoint: reaching it makes the level's next start begin at <see cref="player2"/>. At every start of
/// the level it picks which of the two player objects is active. Once reached, it never shows again in that level.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    public const int StartAtCheckpoint = 2;

    /// <summary>The player object used when the level starts from its beginning.</summary>
    public SceneObject? player1;

    /// <summary>The player object used when the level starts at the checkpoint.</summary>
    public SceneObject? player2;

    private string Scene => Engine.Scenes.ActiveName;

    /// <summary>Whether this start of <paramref name="scene"/> begins at its checkpoint, as the store says now.</summary>
    public static bool StartsAtCheckpoint(Engine engine, string scene) =>
        engine.Store.HasKey(StoreKeys.CheckpointReached(scene)) &&
        engine.Store.GetInt(StoreKeys.CheckpointStart(scene)) == StartAtCheckpoint;

    protected override void OnStart()
    {
        if (Engine.Store.HasKey(StoreKeys.CheckpointReached(Scene)))
        {
            Object.SetActive(false);
            if (StartsAtCheckpoint(Engine, Scene))
            {
                switchToCheckpoint();
                return;
            }
        }
        if (Missing.Is(player1) || Missing.Is(player2)) return;
        player1.SetActive(true);
        player2.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        Engine.Store.SetInt(StoreKeys.CheckpointReached(Scene), 1);
        Engine.Store.SetInt(StoreKeys.CheckpointStart(Scene), StartAtCheckpoint);
        // The rider that got here rides on; the switch to the second player comes with the next start.
        Object.SetActive(false);
    }

    public void switchToCheckpoint()
    {
        if (Missing.Is(player1) || Missing.Is(player2)) return;
        player1.SetActive(false);
        player2.SetActive(true);
    }
}
