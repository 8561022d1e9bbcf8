using System.Globalization;
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The level-select screen: one button per level entry, pressable when unlocked, then greyed "///" placeholders
/// up to eight slots. Afterwards the unlock state of every level button goes into the store, unless "level100" exists.
/// With no entries authored, the entries are the build list's level scenes in build order, the first one unlocked.
/// Each button is named after its level ("Level1") or its slot ("Slot7"), since a press by name must reach one button.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>One level entry of the list, authored with the menu scene.</summary>
    public sealed class Level
    {
        /// <summary>Level identifier: the scene and the unlock key are "level" followed by it.</summary>
        public string Id { get; set; } = "";
        public string levelText { get; set; } = "";
        public bool unlocked { get; set; }
        public bool isInteractable { get; set; }
    }

    public const int Slots = 8;
    public const string PlaceholderCaption = "///";
    public const string LevelButtonPrefix = "Level";
    public const string PlaceholderPrefix = "Slot";
    public static readonly Color PlaceholderColor = new(0.5f, 0.5f, 0.5f, 0.3f);

    /// <summary>The level button template: a <see cref="LevelButton"/>, a button and an image on its root.</summary>
    public SceneObject? buttonPrefab;

    /// <summary>Parent of every created button.</summary>
    public SceneObject? container;

    /// <summary>The level entries; left empty, the build list's levels fill it at start.</summary>
    public List<Level> levelsList = new();

    protected override void OnStart()
    {
        if (levelsList.Count == 0) levelsList = LevelsOfTheBuild();
        buildButtons();
    }

    /// <summary>One entry per scene named "level" + id, in build order; the first is open from the start.</summary>
    private List<Level> LevelsOfTheBuild()
    {
        var levels = new List<Level>();
        foreach (var scene in LevelScenes.Of(Engine.Scenes.BuildList))
        {
            var id = LevelScenes.Id(scene);
            var first = levels.Count == 0;
            levels.Add(new Level { Id = id, levelText = id, unlocked = first, isInteractable = first });
        }
        return levels;
    }

    private void buildButtons()
    {
        // Anything missing stops the building where it is; the buttons made so far stay.
        if (Missing.Is(buttonPrefab) || Missing.Is(container)) return;
        foreach (var p in levelsList)
        {
            if (p is null) return;
            var copy = Engine.Instantiate(buttonPrefab);
            var b = copy.GetComponent<LevelButton>();
            var button = copy.GetComponent<Button>();
            if (Missing.Is(b) || Missing.Is(button) || copy.GetComponent<Image>() is null) return;
            b.Id = p.Id;
            copy.Name = LevelButtonPrefix + p.Id;
            if (!Missing.Is(b.levelText)) b.levelText.text = p.levelText;
            // A level with a record has been played, however it was reached (by name, or from a store whose
            // unlock keys were written before it): it is never shown greyed out.
            if (Engine.Store.GetInt(StoreKeys.Level(b.Id)) == 1 || ShowRecord(b))
            {
                p.unlocked = true;
                p.isInteractable = true;
            }
            b.unlocked = p.unlocked;
            button.interactable = p.isInteractable;
            var click = new LevelClick(b, this);
            button.AddClickListener(click.Invoke);
            Place(copy);
        }
        for (var made = 0; made < Slots - levelsList.Count; made++)
        {
            var copy = Engine.Instantiate(buttonPrefab);
            var b = copy.GetComponent<LevelButton>();
            var button = copy.GetComponent<Button>();
            var image = copy.GetComponent<Image>();
            if (Missing.Is(b) || Missing.Is(button) || image is null) return;
            copy.Name = PlaceholderPrefix + (levelsList.Count + made + 1).ToString(CultureInfo.InvariantCulture);
            if (!Missing.Is(b.levelText)) b.levelText.text = PlaceholderCaption;
            if (!Missing.Is(b.levelStars)) b.levelStars.text = "";
            image.color = PlaceholderColor;
            b.unlocked = false;
            button.interactable = false;
            Place(copy);
        }
        saveUnlockMap();
    }

    /// <summary>
    /// A finished level's second label shows its best time and medal; an unfinished one keeps the template's.
    /// True when the level has a record.
    /// </summary>
    private bool ShowRecord(LevelButton b)
    {
        var scene = StoreKeys.Level(b.Id);
        if (BestTimes.Of(Engine.Store, scene) is not { } best) return BestTimes.MedalOf(Engine.Store, scene) != Medal.None;
        var medal = BestTimes.Name(BestTimes.MedalOf(Engine.Store, scene));
        if (!Missing.Is(b.levelStars)) b.levelStars.text = medal.Length == 0 ? BestTimes.Format(best) : medal + "  " + BestTimes.Format(best);
        return true;
    }

    private void Place(SceneObject copy)
    {
        copy.Transform.SetParent(container!.Transform, keepWorldPose: true);
        copy.Transform.LocalScale = Vector3.One;
    }

    private void saveUnlockMap()
    {
        if (Engine.Store.HasKey(StoreKeys.UnlockMapSaved)) return;
        foreach (var o in Engine.FindAllWithTag(Tags.LevelButton))
        {
            var b = o.GetComponent<LevelButton>();
            if (Missing.Is(b)) continue;
            var key = StoreKeys.Level(b.Id);
            // An unlocked level never goes back to locked: a placeholder sharing a level's Id must not lock it.
            if (!b.unlocked && Engine.Store.GetInt(key) == 1) continue;
            Engine.Store.SetInt(key, b.unlocked ? 1 : 0);
        }
    }

    private void LoadLevel(string lvl) => Engine.Scenes.Load(lvl);

    /// <summary>The click handler of one level button; the identifier is read when the button is pressed.</summary>
    private sealed class LevelClick(LevelButton button, LevelManager manager)
    {
        public void Invoke() => manager.LoadLevel(StoreKeys.Level(button.Id));
    }
}
