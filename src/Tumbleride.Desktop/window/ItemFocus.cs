using System.Numerics;
using Tumbleride.Desktop.Draw;

namespace Tumbleride.Desktop.Window;

/// <summary>Where a pad's highlight goes: the nearest item that way, straight ahead counting more than aside.</summary>
internal static class ItemFocus
{
    /// <summary>The item the highlight moves to from <paramref name="focus"/> along <paramref name="dir"/>; the first press puts it on the ride (or the new level).</summary>
    public static string? Next(IReadOnlyList<UiItem> items, string? focus, Vector2 dir)
    {
        var from = items.FirstOrDefault(i => i.Id == focus);
        if (from is null) return (items.FirstOrDefault(i => i.Id is "ride" or "new") ?? items.FirstOrDefault())?.Id;
        var at = new Vector2(from.Rect.X + from.Rect.Width / 2, from.Rect.Y + from.Rect.Height / 2);
        UiItem? best = null;
        var bestScore = float.MaxValue;
        foreach (var i in items)
        {
            if (i == from || !i.Enabled) continue;
            var d = new Vector2(i.Rect.X + i.Rect.Width / 2, i.Rect.Y + i.Rect.Height / 2) - at;
            var along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            var across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            var score = along + 2.5f * across;
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        return best is not null ? best.Id : focus;
    }
}
