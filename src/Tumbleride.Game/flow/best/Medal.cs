namespace Tumbleride.Game.Flow;

/// <summary>What a finish earns, worst first; stored as its number, so the order may never change.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
