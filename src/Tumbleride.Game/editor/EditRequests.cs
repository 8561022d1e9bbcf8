using System.Runtime.CompilerServices;
using Tumbleride.Platform;

namespace Tumbleride.Game.Editor;

/// <summary>
/// The game's asks for the editing screen (the menu's Make, a pause panel's Edit this level), kept beside the
/// engine for the window to take after the frame; headless, nothing takes them and they change nothing.
/// </summary>
public sealed class EditRequests
{
    private static readonly ConditionalWeakTable<Engine, EditRequests> All = new();

    private string? pending;

    public static EditRequests Of(Engine engine) => All.GetValue(engine, static _ => new EditRequests());

    /// <summary>Asks for the editor on <paramref name="scene"/> (a level of the build or "my/NAME"); "" for the editor's start page.</summary>
    public void Ask(string scene) => pending = scene;

    /// <summary>The last ask since the last take, or null.</summary>
    public string? Take()
    {
        var p = pending;
        pending = null;
        return p;
    }
}
