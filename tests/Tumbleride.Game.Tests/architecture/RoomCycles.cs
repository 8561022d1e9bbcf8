namespace Tumbleride.Game.Tests.Architecture;

/// <summary>Cycles in a graph of rooms, each written as a path that comes back to where it starts ("A -> B -> A").</summary>
public static class RoomCycles
{
    /// <summary>
    /// For each use A -> B inside a group of rooms that reach one another, the shortest way from B back to A,
    /// each cycle once (written from its first room in order), so every pair that has to part is named.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<string>> Find(IReadOnlyDictionary<string, IEnumerable<string>> uses)
    {
        IEnumerable<string> Next(string r) => uses.TryGetValue(r, out var n) ? n.Order(StringComparer.Ordinal) : [];
        var cycles = new SortedDictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var from in uses.Keys.Order(StringComparer.Ordinal))
            foreach (var to in Next(from))
            {
                if (from == to || ShortestPath(to, from, Next) is not { } back) continue;
                var cycle = Rotated([from, .. back]);
                cycles.TryAdd(Describe(cycle), cycle);
            }
        return cycles.OrderBy(c => c.Value.Count).ThenBy(c => c.Key, StringComparer.Ordinal).Select(c => c.Value).ToList();
    }

    /// <summary>The cycle (first room repeated at the end) started from its first room in order.</summary>
    private static List<string> Rotated(List<string> cycle)
    {
        var ring = cycle.Take(cycle.Count - 1).ToList();
        var at = ring.IndexOf(ring.Min(StringComparer.Ordinal)!);
        var turned = ring.Skip(at).Concat(ring.Take(at)).ToList();
        turned.Add(turned[0]);
        return turned;
    }

    /// <summary>The cycle written as the test reports it.</summary>
    public static string Describe(IReadOnlyList<string> cycle) => string.Join(" -> ", cycle);

    private static List<string>? ShortestPath(string start, string goal, Func<string, IEnumerable<string>> next)
    {
        var cameFrom = new Dictionary<string, string> { [start] = start };
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == goal)
            {
                var path = new List<string>();
                for (var r = goal; r != start; r = cameFrom[r]) path.Insert(0, r);
                path.Insert(0, start);
                return path;
            }
            foreach (var n in next(at))
                if (cameFrom.TryAdd(n, at)) queue.Enqueue(n);
        }
        return null;
    }
}
