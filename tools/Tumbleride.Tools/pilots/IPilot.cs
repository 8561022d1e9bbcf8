namespace Tumbleride.Tools;

/// <summary>
/// Rides one kind of vehicle through the control canvas's buttons, as a player would, pressing only through the
/// cockpit's press scheduler so every press keeps a person's pace. Each vehicle kind brings its own pilot class
/// and a line in <see cref="Pilots"/>.
/// </summary>
internal interface IPilot
{
    /// <summary>The settings of this try, for the solver's report.</summary>
    string Settings { get; }

    /// <summary>Decides the presses for the frame about to run.</summary>
    void BeforeFrame();
}
