using System.Numerics;
using Tumbleride.Game.Flow;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>
/// Fills the packs view from the build list: the levels in packs of eight, a button per pack (digits 1, 2...)
/// and a panel per pack listing its levels, each open, locked, or finished with its medal and best time.
/// </summary>
public sealed class PackList : Behaviour
{
    public const int LevelsPerPack = 8;

    /// <summary>Room between two pack buttons, and kept clear at the view's sides (reference units).</summary>
    public const float Gap = 24f;

    public SceneObject? packButton;
    public SceneObject? packPanel;

    /// <summary>Where the pack buttons go, in a row.</summary>
    public SceneObject? buttons;

    /// <summary>Where the panels go, over the buttons.</summary>
    public SceneObject? panels;

    /// <summary>The level scenes of each pack, in build order.</summary>
    public static List<List<string>> Packs(IEnumerable<string> buildList) =>
        LevelScenes.Of(buildList).Chunk(LevelsPerPack).Select(c => c.ToList()).ToList();

    protected override void OnStart()
    {
        if (Missing.Is(packButton) || Missing.Is(packPanel) || Missing.Is(buttons) || Missing.Is(panels)) return;
        var packs = Packs(Engine.Scenes.BuildList);
        var size = packButton.GetComponent<RectTransform>()?.sizeDelta ?? new Vector2(200, 100);
        var perRow = PerRow(packs.Count, size.X, Canvas.ReferenceWidth);
        for (var p = 0; p < packs.Count; p++)
        {
            var number = (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var panel = Engine.Instantiate(packPanel, panels.Transform);
            panel.Name = "PackPanel" + number;
            Fill(panel, "PACK " + number, packs[p], packs[0][0]);
            var button = Engine.Instantiate(packButton, buttons.Transform);
            button.Name = "Pack" + number;
            if (button.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = Place(p, packs.Count, perRow, size);
            if (button.GetComponent<Button>() is { } b && p < 9) b.shortcut = Key.Digit1 + p;
            SetText(button, "Label", "PACK " + number);
            SetText(button, "Levels", $"levels {LevelScenes.Id(packs[p][0])}-{LevelScenes.Id(packs[p][^1])}");
            if (button.GetComponent<PackButton>() is { } bp) bp.anim = panel.GetComponent<Animator>();
        }
    }

    /// <summary>How many buttons of <paramref name="width"/> go in one row across <paramref name="room"/>.</summary>
    public static int PerRow(int count, float width, float room) =>
        Math.Clamp((int)((room - Gap) / (width + Gap)), 1, Math.Max(1, count));

    /// <summary>Where pack <paramref name="p"/> of <paramref name="count"/> sits: rows centred on the row holder, each row centred.</summary>
    public static Vector2 Place(int p, int count, int perRow, Vector2 size)
    {
        var rows = (count + perRow - 1) / perRow;
        var row = p / perRow;
        var inRow = Math.Min(perRow, count - row * perRow);
        var x = (p % perRow - (inRow - 1) / 2f) * (size.X + Gap);
        var y = ((rows - 1) / 2f - row) * (size.Y + Gap);
        return new Vector2(x, y);
    }

    private void Fill(SceneObject panel, string title, List<string> levels, string firstLevel)
    {
        SetText(panel, "Content/Title", title);
        for (var i = 0; i < LevelsPerPack; i++)
        {
            var row = panel.Transform.Find($"Content/Row{i + 1}")?.Object;
            if (row is null) continue;
            row.SetActive(i < levels.Count);
            if (i < levels.Count && row.GetComponent<Text>() is { } t) t.text = RowText(levels[i], levels[i] == firstLevel);
        }
    }

    private string RowText(string scene, bool first)
    {
        var name = "Level " + LevelScenes.Id(scene);
        if (BestTimes.Of(Engine.Store, scene) is { } best)
        {
            var medal = BestTimes.Name(BestTimes.MedalOf(Engine.Store, scene));
            return $"{name}   {(medal.Length > 0 ? medal + "  " : "")}{BestTimes.Format(best)}";
        }
        var open = Engine.Store.GetInt(StoreKeys.Level(LevelScenes.Id(scene))) == 1 || first;
        return open ? name + "   open" : name + "   locked";
    }

    private static void SetText(SceneObject root, string path, string text)
    {
        if (root.Transform.Find(path)?.Object.GetComponent<Text>() is { } t) t.text = text;
    }
}
