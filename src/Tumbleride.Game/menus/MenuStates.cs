namespace Tumbleride.Game.Menus;

/// <summary>The animator states the menu's views move on; the scene's animators author each under the same name.</summary>
public static class MenuStates
{
    public const string PlayIn = "btnPlay";
    public const string PlayOut = "btnPlayHide";
    public const string BackIn = "btnBack";
    public const string BackOut = "btnBackHide";
    public const string ShareIn = "btnShare";
    public const string ShareOut = "btnShareHide";
    public const string LevelsIn = "levelSelection";
    public const string LevelsOut = "levelSelectionHide";
    public const string MenuButtonOut = "menubuttonFade0";
    public const string MenuButtonIn = "menubuttonFade1";
    public const string PacksIn = "PacksViewIn";
    public const string PacksOut = "PacksViewOut";
    public const string PackIn = "PackIn";
    public const string PackOut = "PackOut";
}
