using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>Rate (the game's page in the store) and Quit.</summary>
public sealed class QuitApp : Behaviour
{
    public const string ProductId = "B0ZQXWT3KV";
    public const string ProductPath = "/gp/product/";

    /// <summary>The store page: the store's host is a setting of the build, and only https is ever opened.</summary>
    public static string StorePage => "https://" + BuildConstants.StoreHost + ProductPath + ProductId;

    public void RateApp() => Engine.Os.OpenUrl(StorePage);

    public void quitGame() => Engine.Os.Quit();
}
