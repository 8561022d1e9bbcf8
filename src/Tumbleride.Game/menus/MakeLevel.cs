using Tumbleride.Game.Editor;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>The menu's Make button: asks the window for the level editor's start page (a new level, or a copy of one).</summary>
public sealed class MakeLevel : Behaviour
{
    public void open() => EditRequests.Of(Engine).Ask("");
}
