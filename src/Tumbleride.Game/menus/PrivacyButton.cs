using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>Opens the privacy page; the operating system refuses anything but an https address.</summary>
[FormerName("privacy")]
public sealed class PrivacyButton : Behaviour
{
    /// <summary>The privacy page, authored with the button.</summary>
    public string url = "";

    public void open()
    {
        if (!Engine.Os.OpenUrl(url)) Engine.Log.Line($"privacy: not an https address: {url}");
    }
}
