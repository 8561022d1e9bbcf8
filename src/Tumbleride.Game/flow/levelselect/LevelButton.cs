using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>One button of the level-select grid: which level it opens and what it shows.</summary>
public sealed class LevelButton : Behaviour
{
    /// <summary>Level identifier; placeholders keep the template's, which must not be a real level's.</summary>
    public string Id = "";

    /// <summary>The caption label.</summary>
    public Text? levelText;

    /// <summary>The second label; empty on placeholders.</summary>
    public Text? levelStars;

    /// <summary>The unlock state this button shows, saved by the level-select screen.</summary>
    public bool unlocked;
}
