using Tumbleride.Platform.Input;

namespace Tumbleride.Tools;

/// <summary>
/// The hands a pilot presses with: it asks every frame for the state it wants of a button or key and hears
/// whether that is the state now. The solver's hands press at once (<see cref="SchedulerPresses"/>); the person
/// model's press late and unevenly (<see cref="PersonHands"/>).
/// </summary>
internal interface IPresses
{
    /// <summary>Whether the on-screen button is held now, as far as the pilot knows.</summary>
    bool IsDown(string button);

    /// <summary>Whether the key is held now, as far as the pilot knows.</summary>
    bool IsDown(Key key);

    /// <summary>Asks for the on-screen button held (or not); true when it is as asked now, false while the pace makes it wait.</summary>
    bool Hold(string button, bool down);

    /// <summary>As <see cref="Hold(string, bool)"/>, for a key.</summary>
    bool Hold(Key key, bool down);
}
