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
    public const float ButtonSpacing = 290f;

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
        for (var p = 0; p < packs.Count; p++)
        {
            var number = (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var panel = Engine.Instantiate(packPanel, panels.Transform);
            panel.Name = "PackPanel" + number;
            Fill(panel, "PACK " + number, packs[p], packs[0][0]);
            var button = Engine.Instantiate(packButton, buttons.Transform);
            button.Name = "Pack" + number;
            if (button.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2((p - (packs.Count - 1) / 2f) * ButtonSpacing, 0);
            if (button.GetComponent<Button>() is { } b && p < 9) b.shortcut = Key.Digit1 + p;
            SetText(button, "Label", "PACK " + number);
            SetText(button, "Levels", $"levels {LevelScenes.Id(packs[p][0])}-{LevelScenes.Id(packs[p][^1])}");
            if (button.GetComponent<PackButton>() is { } bp) bp.anim = panel.GetComponent<Animator>();
        }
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
