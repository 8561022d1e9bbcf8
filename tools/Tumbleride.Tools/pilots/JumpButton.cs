namespace Tumbleride.Tools;

/// <summary>A jump button pressed as a person taps it: down when asked, up again as soon as the pace allows.</summary>
internal sealed class JumpButton(IPresses presses, string button)
{
    private bool wanted;

    /// <summary>Asks for one press; false while the last one is still held or too recent.</summary>
    public bool Tap()
    {
        if (wanted || presses.IsDown(button)) return false;
        wanted = presses.Hold(button, true);
        return wanted;
    }

    /// <summary>Called every frame: lets go of a press once it has been held long enough.</summary>
    public void BeforeFrame()
    {
        if (presses.IsDown(button) && presses.Hold(button, false)) wanted = false;
    }
}
