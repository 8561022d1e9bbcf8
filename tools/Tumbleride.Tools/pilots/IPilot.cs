namespace Tumbleride.Tools;

/// <summary>Rides one kind of vehicle through its on-screen buttons; called before every frame.</summary>
internal interface IPilot
{
    void BeforeFrame();
}
