namespace Tumbleride.Platform.Input;

/// <summary>A gamepad's buttons, by their usual place (A is the bottom face button).</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    DpadLeft, DpadRight, DpadUp, DpadDown,
    /// <summary>Clicking the right stick in: hard to press by accident while riding.</summary>
    RightStick,
}
