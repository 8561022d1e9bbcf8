namespace Tumbleride.Game.Tests.Support;

/// <summary>A fresh data folder of a test's own.</summary>
public static class TempData
{
    public static string Folder()
    {
        var d = Path.Combine(Path.GetTempPath(), "tumbleride-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
