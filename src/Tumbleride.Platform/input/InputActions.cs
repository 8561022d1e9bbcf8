namespace Tumbleride.Platform.Input;

/// <summary>Every action the player can bind, in the order the settings screen lists them.</summary>
public static class InputActions
{
    public static readonly InputAction Forward = new("forward", "Ride forward", Key.Right, [Key.Right], PadButton.DpadRight);
    public static readonly InputAction Backward = new("backward", "Ride backward", Key.Left, [Key.Left], PadButton.DpadLeft);
    public static readonly InputAction LeanBack = new("leanBack", "Lean back", Key.Q, [Key.Q, Key.Up], PadButton.LeftBumper);
    public static readonly InputAction LeanForward = new("leanForward", "Lean forward", Key.D, [Key.D, Key.Down], PadButton.RightBumper);
    /// <summary>Jump, thrust or hop: Space, which the single wheel, the skis, the jet and the pogo stick read.</summary>
    public static readonly InputAction Jump = new("jump", "Jump / thrust", Key.Space, [Key.Space], PadButton.A);

    /// <summary>The pogo's HOP button: a key of its own, since the stick also reads Space and one key would hop twice.</summary>
    public static readonly InputAction Hop = new("hop", "Pogo hop", Key.W, [Key.W], PadButton.None);
    /// <summary>The jet's reverse thrust: pushes against the way the engine points, to brake and back off in the air.</summary>
    public static readonly InputAction Reverse = new("reverse", "Reverse thrust", Key.B, [Key.B], PadButton.DpadDown);
    public static readonly InputAction LetGo = new("letGo", "Let go", Key.E, [Key.E], PadButton.Y);
    public static readonly InputAction Restart = new("restart", "Restart", Key.R, [Key.R], PadButton.Back);
    public static readonly InputAction Back = new("back", "Pause / back", Key.Escape, [Key.Escape], PadButton.B);
    public static readonly InputAction Confirm = new("confirm", "Play / confirm", Key.Enter, [Key.Enter], PadButton.Start);
    public static readonly InputAction Next = new("next", "Next level", Key.N, [Key.N], PadButton.X);
    public static readonly InputAction Menu = new("menu", "Menu", Key.M, [Key.M], PadButton.None);
    public static readonly InputAction Levels = new("levels", "Level select", Key.L, [Key.L], PadButton.None);
    public static readonly InputAction Settings = new("settings", "Settings", Key.S, [Key.S], PadButton.None);

    /// <summary>The HUD's Exit: leaves the level for the menu (the next start is at the beginning).</summary>
    public static readonly InputAction Exit = new("exit", "Exit to menu", Key.X, [Key.X], PadButton.RightStick);

    public static readonly IReadOnlyList<InputAction> All =
        [Forward, Backward, LeanBack, LeanForward, Jump, Hop, Reverse, LetGo, Restart, Back, Confirm, Next, Menu, Levels, Settings, Exit];

    /// <summary>The actions of riding: the on-screen buttons on their keys are the driving buttons.</summary>
    public static readonly IReadOnlyList<InputAction> Riding = [Forward, Backward, LeanBack, LeanForward, Jump, Hop, Reverse, LetGo];
}
