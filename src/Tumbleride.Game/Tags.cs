namespace Tumbleride.Game;

/// <summary>The tags the game's code looks for; the scene files write the same spellings.</summary>
public static class Tags
{
    /// <summary>The rider's body parts and the player roots.</summary>
    public const string Player = "Player";

    /// <summary>The terrain.</summary>
    public const string Ground = "ground";

    /// <summary>What stops the scripted truck when it runs into it.</summary>
    public const string Container = "container";

    /// <summary>What sends a car back to its teleporter's point when it enters the teleporter's trigger.</summary>
    public const string Rocket = "rocket";

    /// <summary>The finish line.</summary>
    public const string Finish = "Finish";

    /// <summary>Projectiles; arrow traps do not shoot at them.</summary>
    public const string Bullet = "bullet";

    /// <summary>What carries no tag of its own (scenery, vehicle frames): arrow traps look past it.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The big wheel, the one thing that sets off a charge.</summary>
    public const string BigWheel = "bigWheel";


    /// <summary>The hoverboard's wheel: losing the joint that holds it lets the whole board go.</summary>
    public const string Wheel = "wheel";

    /// <summary>Each button of the level select, as its unlock-map save finds them.</summary>
    public const string LevelButton = "LevelButton";

    /// <summary>A rider's limb apart from its body parts (a severed one, a figure's).</summary>
    public const string PlayerLimb = "playerlimb";

    /// <summary>The colliders of the rider's hands that a carried ball takes hold of.</summary>
    public const string Hands = "hands";

    /// <summary>A ball the rider carries, and the axe catches; one rolling into a dispenser's trigger lets its next held object go.</summary>
    public const string Ball = "ball";
    /// <summary>The free-mode characters: a thrown blade frees the first three of their constraints and sticks in all four.</summary>
    public const string Busnessman = "busnessman";
    public const string Oldman = "oldman";
    public const string Dad = "dad";
    public const string Blackman = "blackman";
}
