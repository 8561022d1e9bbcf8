using System.Reflection;

namespace Tumbleride.Game.Menus;

/// <summary>
/// Values fixed when the game is built (properties of Tumbleride.Game.csproj, kept in the assembly's metadata), so
/// a build for another store or another advertising account changes no code. Empty when a build left one out.
/// </summary>
public static class BuildConstants
{
    /// <summary>The advertising network's key for this game.</summary>
    public static string AdAppKey { get; } = Read("TumblerideAdAppKey");

    /// <summary>The host of the store whose product page "rate" opens.</summary>
    public static string StoreHost { get; } = Read("TumblerideStoreHost");

    private static string Read(string key)
    {
        foreach (var a in typeof(BuildConstants).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key) return a.Value ?? "";
        return "";
    }
}
