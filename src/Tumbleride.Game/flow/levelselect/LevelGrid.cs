using System.Globalization;
using System.Numerics;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Lays the level buttons under its object out in a grid, one page of columns × rows at a time. Only the
/// page shown is active; its buttons answer the digit keys 1 to 9 in reading order. After the build's pages come
/// the player's own levels' (<see cref="MyLevelList"/>), titled "MY LEVELS"; <see cref="ownLevels"/> goes there
/// and back.
/// </summary>
public sealed class LevelGrid : Behaviour
{
    private static readonly Key[] DigitKeys =
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    public int columns = 4;
    public int rows = 2;
    public Vector2 cellSize = new(230, 150);
    public Vector2 spacing = new(28, 28);

    /// <summary>Shown only when there is more than one page.</summary>
    public SceneObject? previousButton;
    public SceneObject? nextButton;
    public Text? pageLabel;

    /// <summary>The pages of the player's own levels, after the build's; none when unset.</summary>
    public MyLevelList? own;

    /// <summary>The view's title: its authored words on the build's pages, <see cref="OwnTitle"/> on the player's.</summary>
    public Text? title;

    /// <summary>The label of the button that calls <see cref="ownLevels"/>.</summary>
    public Text? ownLabel;

    public const string OwnTitle = "MY LEVELS";
    public const string OwnButtonText = "My levels";
    public const string BuildButtonText = "All levels";

    private int page;
    private string? buildTitle;

    [NotAuthored] public int Page => page;

    [NotAuthored] public int PageCount => BuildPages + (Missing.Is(own) ? 0 : own.PageCount);

    /// <summary>The pages of the build's levels; the player's own follow them.</summary>
    [NotAuthored] public int BuildPages => Math.Max(1, (Transform.Children.Count + PerPage - 1) / PerPage);

    /// <summary>Whether the page shown is one of the player's own levels.</summary>
    [NotAuthored] public bool OnOwnPage => page >= BuildPages;

    private int PerPage => Math.Max(1, columns * rows);

    public void nextPage() => page = Math.Min(page + 1, PageCount - 1);

    public void previousPage() => page = Math.Max(page - 1, 0);

    /// <summary>To the first page of the player's own levels, or from them back to the first of the build's.</summary>
    public void ownLevels() => page = OnOwnPage || Missing.Is(own) ? 0 : BuildPages;

    protected override void OnStart()
    {
        if (!Missing.Is(title)) buildTitle = title.text;
    }

    protected override void OnFrame() => Layout();

    private void Layout()
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        var children = Transform.Children;
        var width = columns * cellSize.X + (columns - 1) * spacing.X;
        var height = rows * cellSize.Y + (rows - 1) * spacing.Y;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].Object;
            var slot = i - page * PerPage;
            var shown = slot >= 0 && slot < PerPage;
            o.SetActive(shown);
            var button = o.GetComponent<Button>();
            if (button is not null) button.shortcut = shown && slot < DigitKeys.Length ? DigitKeys[slot] : Key.None;
            if (!shown || o.GetComponent<RectTransform>() is not { } rt) continue;
            var col = slot % columns;
            var row = slot / columns;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = cellSize;
            rt.anchoredPosition = new Vector2(
                -width / 2 + cellSize.X / 2 + col * (cellSize.X + spacing.X),
                height / 2 - cellSize.Y / 2 - row * (cellSize.Y + spacing.Y));
        }
        ShowOwn();
        var paged = PageCount > 1;
        if (!Missing.Is(previousButton)) previousButton.SetActive(paged);
        if (!Missing.Is(nextButton)) nextButton.SetActive(paged);
        if (!Missing.Is(pageLabel))
            pageLabel.text = paged ? string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page + 1, PageCount) : "";
    }

    private void ShowOwn()
    {
        var ownPage = OnOwnPage;
        if (!Missing.Is(own))
        {
            if (ownPage) own.Show(page - BuildPages);
            else own.Hide();
        }
        if (!Missing.Is(title) && buildTitle is not null) title.text = ownPage ? OwnTitle : buildTitle;
        if (!Missing.Is(ownLabel)) ownLabel.text = ownPage ? BuildButtonText : OwnButtonText;
    }
}
