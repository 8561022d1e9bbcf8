using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// A level file as the editor holds it: the file's comments and its objects. Read from a scene file's text and
/// written back with the keys in one order and one layout (<see cref="LevelWriter"/>), so writing it twice gives the
/// same bytes and a file written from it loads to the scene it was read from.
/// </summary>
public sealed class LevelDocument
{
    public List<LevelField> Comments { get; } = [];
    public List<LevelObject> Objects { get; } = [];

    /// <summary>The level in <paramref name="utf8"/> (a scene file's bytes); throws <see cref="FormatException"/> saying where it is not one.</summary>
    public static LevelDocument Parse(ReadOnlyMemory<byte> utf8) => LevelReader.Read(utf8);

    /// <summary>The file's bytes, UTF-8, in the writer's layout.</summary>
    public byte[] ToBytes() => LevelWriter.Write(this);

    /// <summary>
    /// Saves the level as the player's level <paramref name="name"/> (levels/NAME.json, the scene "my/NAME"), whole
    /// or not at all; throws <see cref="ArgumentException"/> for a name that is not a level name and
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be written.
    /// </summary>
    public void SaveAs(PlayerLevels levels, string name) => levels.Save(name, ToBytes());
}
