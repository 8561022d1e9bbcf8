namespace Tumbleride.Platform.Scenes;

/// <summary>
/// Names that can never become anything but a file's own name: letters, digits, '_' and '-', and with dots
/// allowed, such runs joined by single dots ("level1.best"). Checked by hand rather than with a pattern, since
/// loading the pattern engine costs the window about a megabyte for two checks.
/// </summary>
public static class PlainName
{
    /// <summary>True for a non-empty run of letters, digits, '_' and '-' (with <paramref name="dots"/>, several joined by single dots).</summary>
    public static bool Is(string? name, bool dots = false)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var runStart = true;
        foreach (var c in name)
        {
            if (c == '.' && dots)
            {
                if (runStart) return false;
                runStart = true;
                continue;
            }
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
            runStart = false;
        }
        return !runStart;
    }
}
