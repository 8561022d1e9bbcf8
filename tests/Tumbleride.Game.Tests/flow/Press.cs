using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Flow;

internal static class Press
{
    /// <summary>Presses and lets go of a key, then runs the frame in which a scene asked for takes effect.</summary>
    public static void Key(GameHost host, Key key)
    {
        host.KeyDown(key);
        host.RunFrame();
        host.KeyUp(key);
        host.RunFrame();
        host.RunFrame();
    }
}
