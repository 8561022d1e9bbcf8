using Tumbleride.Game;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;
using Tumbleride.Tools;

// Developer tools over the game's content: probing a vehicle's feel, and recording level solutions.
//   probe CONTENT_ROOT SCENE FRAMES VERBS     e.g. probe tests/Tumbleride.Game.Tests/fixtures motorbike-on-flat-ground 600 ForwardAccelerate
//   solve LEVEL [LEVEL...]                     drives each level with the autopilot and writes content/solutions/LEVEL.json
//   solve-pogo LEVEL [LEVEL...]                the same for pogo levels, with the pogo pilot
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: probe ROOT SCENE FRAMES VERBS | solve LEVEL...");
    return 2;
}
var game = GameLaunch.OpenContent(new LaunchOptions { GameAssemblies = [GameModule.Assembly] });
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
        var code = 0;
        foreach (var level in args.Skip(1)) code |= Solve.Run(level, game.Root);
        return code;
    }
    case "hold":
    {
        // How far holding the forward key alone gets on each level: a measure of how much leaning a level asks.
        foreach (var level in args.Skip(1))
        {
            using var host = GameLaunch.Start(Options(level));
            host.KeyDown(Tumbleride.Platform.Input.Key.Right);
            host.RunUntil(() => host.Engine.Outcome is not null, 60 * 60);
            var x = host.Engine.Objects.First(o => o.Name == "Chassis" && o.ActiveInHierarchy).Transform.Position.X;
            Console.WriteLine($"{level}: {host.Engine.Outcome ?? RunResult.Timeout} at frame {host.Frames}, chassis x {x:0}");
        }
        return 0;
    }
    case "solve-pogo":
    {
        var code = 0;
        foreach (var level in args.Skip(1)) code |= PogoPilot.Run(level, game.Root);
        return code;
    }
    case "verify":
        return args.Skip(1).All(Solve.Verify) ? 0 : 1;
    default:
        Console.Error.WriteLine($"unknown command {args[0]}");
        return 2;
}

static LaunchOptions Options(string scene) => new()
{
    GameAssemblies = [GameModule.Assembly],
    ResetClassWideValues = GameModule.ResetClassWideValues,
    FirstScene = scene,
    LogToConsole = false,
};
