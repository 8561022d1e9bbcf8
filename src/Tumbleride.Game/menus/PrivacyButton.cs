using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>Opens the privacy page (https only); without a browser, a note gives its address.</summary>
[FormerName("privacy")]
public sealed class PrivacyButton : Behaviour
{
    /// <summary>The privacy page, authored with the button.</summary>
    public string url = "";

    /// <summary>Where the address is told when no browser opens it; optional.</summary>
    public Text? note;

    public void open()
    {
        StartRoutine(WebPage.Open(Engine, "privacy", "privacy page", url, note));
    }
}
