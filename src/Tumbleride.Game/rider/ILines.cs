namespace Tumbleride.Game.Rider;

/// <summary>
/// A rig thrown about by two lines, one per hand: the sling. It lives with the rider, since the sling is the
/// rider's own and the rider's folder never reaches into the vehicles'.
/// </summary>
public interface ILines
{
    void LbtnDown();
    void LbtnUp();
    void RbtnDown();
    void RbtnUp();
}
