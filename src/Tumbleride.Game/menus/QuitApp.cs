using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>Rate (the game's page in the store) and Quit.</summary>
public sealed class QuitApp : Behaviour
{
    public const string ProductId = "B0ZQXWT3KV";
    public const string ProductPath = "/gp/product/";

    /// <summary>The store page: the store's host is a setting of the build, and only https is ever opened.</summary>
    public static string StorePage => "https://" + BuildConstants.StoreHost + ProductPath + ProductId;

    /// <summary>Where the store page's address is told when no browser opens it; optional.</summary>
    public Text? note;

    public void RateApp() => StartRoutine(WebPage.Open(Engine, "rate", "store page", StorePage, note));

    public void quitGame() => Engine.Os.Quit();
}
