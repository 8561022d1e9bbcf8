using Tumbleride.Game.Menus;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;
using Tumbleride.Tools;

// Developer tools over the game's content: probing a vehicle's feel, and recording level solutions.
//   probe CONTENT_ROOT SCENE FRAMES VERBS     e.g. probe tests/Tumbleride.Game.Tests/fixtures/rides motorbike-on-flat-ground 600 ForwardAccelerate
//   solve [LEVEL...]                           rides each level (all levels of the build list when none is named) with
//                                              its vehicle's pilot and writes content/solutions/LEVEL.json
//   solve LEVEL --record FILE                  keeps a run recorded by hand (the game's --record) as LEVEL's solution
//   hold [LEVEL...]                            how far holding the forward key alone gets
//   verify FILE...                             plays stored solutions and prints their result lines
//   stance FILE...                             plays stored solutions and counts the pogo rider's frames in front of the stick
//   person [LEVEL] [RUNS] [--record DIR]       rides with the person model (late, uneven presses): RUNS seeded runs
//                                              (default 30) of LEVEL, or of every level; DIR keeps the finishing runs
//   right [LEVEL...]                           whether a replay holding → alone finishes each level
//   format-levels [--check] [SCENE...]         rewrites content/scenes/SCENE.json (every scene of the build list when
//                                              none is named) in the level writer's layout; --check only names the
//                                              files that are not in it and fails if any
const string Usage = "usage: probe ROOT SCENE FRAMES VERBS | solve [LEVEL...] | solve LEVEL --record FILE | hold [LEVEL...] | verify FILE... | stance FILE... | person [LEVEL] [RUNS] [--record DIR] | right [LEVEL...] | format-levels [--check] [SCENE...]";
if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
var game = GameLaunch.OpenContent(new LaunchOptions { GameAssemblies = [GameModule.Assembly] });
var levels = Solve.Levels(game.BuildList);
switch (args[0])
{
    case "probe":
    {
        var lib = new ContentLibrary(args[1], game.Registry, game);
        using var host = GameLaunch.Start(Options(args[2]), lib);
        return Probe.Run(host, int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture), args.Length > 4 ? args[4] : "");
    }
    case "solve":
    {
        var rest = args.Skip(1).ToList();
        var record = rest.IndexOf("--record");
        if (record >= 0)
        {
            if (record != 1 || rest.Count != 3 || !Known(rest[0])) { Console.Error.WriteLine(Usage); return 2; }
            return Solve.Record(rest[0], rest[2], game.Root);
        }
        if (!rest.All(Known)) return 2;
        var code = 0;
        foreach (var level in rest.Count > 0 ? rest : levels) code |= Solve.Run(level, game.Root);
        return code;
    }
    case "hold":
    {
        // How far holding the forward key alone gets on each level: a measure of how much leaning a level asks.
        foreach (var level in args.Length > 1 ? args.Skip(1) : levels)
        {
            using var host = GameLaunch.Start(Options(level));
            host.KeyDown(Tumbleride.Platform.Input.Key.Right);
            host.RunUntil(() => host.Engine.Outcome is not null, 60 * 60);
            var x = Ride.Of(host.Engine)?.vehicle?.Transform.Position.X;
            Console.WriteLine($"{level}: {host.Engine.Outcome ?? RunResult.Timeout} at frame {host.Frames}, vehicle x {x:0}");
        }
        return 0;
    }
    case "verify":
        return args.Skip(1).All(Solve.Verify) ? 0 : 1;
    case "stance":
        return args.Skip(1).All(Solve.Stance) ? 0 : 1;
    case "person":
    {
        var rest = args.Skip(1).ToList();
        string? recordDir = null;
        var record = rest.IndexOf("--record");
        if (record >= 0)
        {
            if (record + 1 >= rest.Count) { Console.Error.WriteLine(Usage); return 2; }
            recordDir = rest[record + 1];
            rest.RemoveRange(record, 2);
        }
        var runs = Person.DefaultRuns;
        if (rest.Count > 0 && int.TryParse(rest[^1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
        {
            runs = n;
            rest.RemoveAt(rest.Count - 1);
        }
        if (rest.Count > 1 || !rest.All(Known)) { Console.Error.WriteLine(Usage); return 2; }
        return Person.Run(rest.Count == 1 ? rest : levels, runs, recordDir, game.Root);
    }
    case "right":
    {
        if (!args.Skip(1).All(Known)) return 2;
        foreach (var level in args.Length > 1 ? args.Skip(1) : levels)
        {
            var (outcome, frame) = RightAlone.Play(level);
            Console.WriteLine($"right: {level} {outcome} at frame {frame}");
        }
        return 0;
    }
    case "format-levels":
    {
        var rest = args.Skip(1).ToList();
        var checkOnly = rest.Remove("--check");
        var unknown = rest.Where(s => !game.BuildList.Contains(s)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"not a scene of the build list: {string.Join(", ", unknown)}");
            return 2;
        }
        return FormatLevels.Run(game.Root, rest.Count > 0 ? rest : game.BuildList, checkOnly);
    }
    default:
        Console.Error.WriteLine($"unknown command {args[0]}");
        return 2;
}

bool Known(string level)
{
    if (levels.Contains(level)) return true;
    Console.Error.WriteLine($"{level} is not a level of the build list ({string.Join(", ", levels)})");
    return false;
}

static LaunchOptions Options(string scene) => new()
{
    GameAssemblies = [GameModule.Assembly],
    ResetClassWideValues = GameModule.ResetClassWideValues,
    FirstScene = scene,
    LogToConsole = false,
};
