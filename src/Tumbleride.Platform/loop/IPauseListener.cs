namespace Tumbleride.Platform.Loop;

/// <summary>A behaviour that shows the game paused (a pause panel): told when the game pauses and resumes.</summary>
public interface IPauseListener
{
    /// <summary>The game has just paused: show the panel.</summary>
    void Paused();

    /// <summary>The game goes on: hide the panel.</summary>
    void Resumed();
}
