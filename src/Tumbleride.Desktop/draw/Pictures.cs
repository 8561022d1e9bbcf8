using Raylib_cs;

namespace Tumbleride.Desktop.Draw;

/// <summary>Pictures from the content folder, loaded once on first use; a missing one is logged once and drawn as its shape.</summary>
internal sealed class Pictures(string contentRoot, Action<string> log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);

    public Texture2D? Get(string relative)
    {
        if (loaded.TryGetValue(relative, out var t)) return t;
        var full = Path.GetFullPath(Path.Combine(contentRoot, relative));
        Texture2D? result = null;
        // Only files inside content/ are ever read.
        if (full.StartsWith(Path.GetFullPath(contentRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full))
        {
            var tex = Raylib.LoadTexture(full);
            if (tex.Id != 0)
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                result = tex;
            }
        }
        if (result is null) log($"picture: cannot load '{relative}'");
        loaded[relative] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        loaded.Clear();
    }
}
