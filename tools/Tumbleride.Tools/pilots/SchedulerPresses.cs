using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Tools;

/// <summary>The solver's hands: every press goes to the host in the frame it is asked for, at a person's pace.</summary>
internal sealed class SchedulerPresses(PressScheduler presses) : IPresses
{
    public bool IsDown(string button) => presses.IsDown(button);
    public bool IsDown(Key key) => presses.IsDown(key);
    public bool Hold(string button, bool down) => presses.Hold(button, down);
    public bool Hold(Key key, bool down) => presses.Hold(key, down);
}
