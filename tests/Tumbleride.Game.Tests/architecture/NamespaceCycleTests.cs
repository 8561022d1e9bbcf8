using Tumbleride.Game.Menus;

namespace Tumbleride.Game.Tests.Architecture;

/// <summary>
/// The game's rooms (its namespaces: the root's shared words, flow, menus, vehicles, rider, hazards, effects,
/// mechanisms, cameras, course) use each other one way only, as docs/ARCHITECTURE.md draws them, read from the
/// compiled game assembly.
/// </summary>
public class NamespaceCycleTests
{
    private const string Game = "Tumbleride.Game";
    private const string Fixture = "Tumbleride.Game.Tests.Architecture.Fixture";

    [Fact]
    public void No_room_of_the_game_uses_a_room_that_uses_it_back()
    {
        var uses = RoomUses.Read(typeof(GameModule).Assembly.Location, Game).Uses;
        Assert.True(uses.Count > 5, "the scan found almost no uses between rooms; is it reading the game assembly?");
        Assert.True(Report(uses) is not { } cycles, "rooms that use each other:\n" + Report(uses));
    }

    /// <summary>The rooms from the top down, as docs/ARCHITECTURE.md draws them; rooms of one rank do not use each other.</summary>
    private static readonly string[][] RoomsDownwards =
    [
        ["Menus"],
        ["Editor"],
        ["Flow"],
        ["Cameras", "Mechanisms"],
        ["Hazards"],
        ["Vehicles"],
        ["Rider"],
        ["Effects", "Course"],
        [""],
    ];

    [Fact]
    public void Each_room_uses_only_rooms_below_it()
    {
        var rank = RoomsDownwards.SelectMany((rooms, i) => rooms.Select(r => (Room: r.Length == 0 ? Game : $"{Game}.{r}", Rank: i)))
            .ToDictionary(r => r.Room, r => r.Rank);
        var uses = RoomUses.Read(typeof(GameModule).Assembly.Location, Game).Uses;
        var unplaced = uses.Keys.Concat(uses.Values.SelectMany(v => v.Keys)).Distinct().Where(r => !rank.ContainsKey(r)).Order();
        Assert.True(!unplaced.Any(), "rooms without a place in the order (add them here and in docs/ARCHITECTURE.md): " + string.Join(", ", unplaced));
        var upwards = uses.SelectMany(u => u.Value.Where(v => rank[v.Key] <= rank[u.Key]).Select(v => $"{u.Key} -> {v.Key}: {v.Value}"));
        Assert.True(!upwards.Any(), "uses of a room not below the user:\n" + string.Join("\n", upwards));
    }

    [Fact]
    public void A_use_back_up_inside_a_method_body_is_named_as_a_cycle()
    {
        var uses = RoomUses.Read(typeof(NamespaceCycleTests).Assembly.Location, Fixture).Uses;
        Assert.Equal(
            $"""
            {Fixture}.Cellar -> {Fixture}.Hall -> {Fixture}.Cellar
                {Fixture}.Cellar -> {Fixture}.Hall: Stairs.ToString uses Door
                {Fixture}.Hall -> {Fixture}.Cellar: Door.Leads uses Stairs
            """,
            Report(uses));
    }

    /// <summary>Uses written "A>B" between rooms, and the cycles the finder must name for them.</summary>
    [Theory]
    [InlineData("A>B B>A", "A -> B -> A")]
    [InlineData("A>B B>C C>A C>D", "A -> B -> C -> A")]
    [InlineData("A>B B>A B>C C>B", "A -> B -> A; B -> C -> B")]
    [InlineData("A>B B>C A>C D>A", "")]
    [InlineData("A>B B>A C>D D>C D>E", "A -> B -> A; C -> D -> C")]
    public void The_cycle_finder_names_each_cycle_once(string uses, string expected)
    {
        var graph = uses.Split(' ').Select(e => e.Split('>')).GroupBy(e => e[0])
            .ToDictionary(g => g.Key, g => g.Select(e => e[1]));
        Assert.Equal(expected, string.Join("; ", RoomCycles.Find(graph).Select(RoomCycles.Describe)));
    }

    /// <summary>Each cycle, then each of its uses with the one use found as the evidence; null when there is none.</summary>
    private static string? Report(IReadOnlyDictionary<string, SortedDictionary<string, string>> uses)
    {
        var cycles = RoomCycles.Find(uses.ToDictionary(u => u.Key, u => (IEnumerable<string>)u.Value.Keys));
        if (cycles.Count == 0) return null;
        return string.Join("\n", cycles.Select(c => RoomCycles.Describe(c) + "\n" + string.Join("\n",
            c.Zip(c.Skip(1), (a, b) => $"    {a} -> {b}: {uses[a][b]}"))));
    }
}
