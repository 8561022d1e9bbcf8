/*
 * Turns argv into an Arguments record, or into an exit code when the run should end at once. The
 * static option objects serve twice: Root registers them with a new RootCommand, and Read looks up
 * the parsed values by the same objects. Numeric options check their text in a custom parser, the
 * other valued ones in a validator. Blank names and options that exclude each other are left to
 * Program.Main and Preflight, which run afterwards.
 */
using System.CommandLine;

namespace Tumbleride.Desktop.Cli;

/// <summary>
/// The options of the executable on System.CommandLine: --help lists every one, and a wrong or missing value is
/// one line on stderr and exit 2. The spellings are the README's table; tests and tools rely on them.
/// </summary>
internal static class CommandLine
{
    public const int BadUsage = 2;

    private static readonly Option<string> Scene = Valued("--scene", "start at this scene of the build list (or a level of your own, my/NAME); with --replay or --watch, play the run's input on it", "NAME");
    private static readonly Option<bool> Headless = new("--headless") { Description = "no window: logic frames as fast as the machine goes" };
    private static readonly Option<string> Replay = Valued("--replay", "play recorded input; headless, print the result line", "FILE");
    private static readonly Option<string> Watch = Valued("--watch", "watch a recorded run in the window: pause, speed, seek", "FILE");
    private static readonly Option<double?> Speed = SpeedOption();
    private static readonly Option<string> Record = Valued("--record", "record this run's input as a replay", "FILE");
    private static readonly Option<long?> Frames = FramesOption();
    private static readonly Option<string> Screenshot = Valued("--screenshot", "with a window: save a PNG of the last frame", "FILE");
    private static readonly Option<bool> Check = new("--check") { Description = "load every scene and template, print every error, exit 1 if any" };
    private static readonly Option<bool> Stats = new("--stats") { Description = "on exit print frame times and peak memory" };
    private static readonly Option<string> DataDir = Valued("--data-dir", "where the progress store, the log and screenshots live", "DIR");
    private static readonly Option<bool> BareWindow = new("--bare-window") { Description = "a bare window drawing a few shapes, the yardstick of tools/windowcost" };
    private static readonly Option<bool> KeepProgress = new("--keep-progress") { Description = "with --replay or --record: save the run's progress as in play" };
    private static readonly Option<string> Content = Valued("--content", "read the game's content from this folder", "DIR");
    private static readonly Option<double?> Soak = SoakOption();
    private static readonly Option<string> Edit = Valued("--edit", "open the level editor on NAME: a level of the build (edited as a copy) or my/NAME (a new level if there is none)", "NAME");

    private static Option<long?> FramesOption() => new("--frames")
    {
        Description = "stop after N logic frames",
        HelpName = "N",
        CustomParser = r =>
        {
            // Anything but a single token becomes empty text, which fails the parse below and so
            // ends in the same error.
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            // NumberStyles.None takes digits only, so "-1", "+5" and "1,000" are refused, as is a
            // number too large for a long; 0 passes.
            if (long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return n;
            r.AddError($"--frames wants a whole number of 0 or more, not '{text}'");
            // The null goes no further: the error just added makes Read stop before it fetches any
            // value.
            return null;
        },
    };

    private static Option<double?> SpeedOption() => new("--speed")
    {
        Description = "with --watch: start at this speed (0.25, 0.5, 1, 2 or 4)",
        HelpName = "X",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            // The parsed number is compared, not its spelling: "5e-1" and "0.50" both count as
            // 0.5, while 0.3 is refused because the match is exact.
            if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var x)
                && Platform.Host.WatchPace.Speeds.Contains(x)) return x;
            r.AddError($"--speed wants 0.25, 0.5, 1, 2 or 4, not '{text}'");
            return null;
        },
    };

    private static Option<double?> SoakOption() => new("--soak")
    {
        Description = "drive every level with random input for MINUTES, then report exceptions, NaN bodies, restarts and time",
        HelpName = "MINUTES",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            // Fractions pass, so 0.5 is thirty seconds. The range test also drops what the float
            // parse lets through: NaN fails m > 0, and infinity exceeds the limit of 10080.
            if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var m)
                && m > 0 && m <= MaxSoakMinutes) return m;
            r.AddError($"--soak wants minutes above 0 and at most {MaxSoakMinutes}, not '{text}'");
            return null;
        },
    };

    /// <summary>A week: longer is a typo.</summary>
    private const double MaxSoakMinutes = 7 * 24 * 60;

    /// <summary>An option with a value; the next option's name is never taken as it (--data-dir --headless).</summary>
    private static Option<string> Valued(string name, string description, string helpName)
    {
        var o = new Option<string>(name) { Description = description, HelpName = helpName };
        o.Validators.Add(r =>
        {
            // Only a double dash is refused, so a file whose name starts with one has to be given
            // as ./--name. An empty value passes here.
            if (r.Tokens.Count == 1 && r.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal)) r.AddError($"{name} needs a value");
        });
        return o;
    }

    private static RootCommand Root()
    {
        var root = new RootCommand("Tumbleride, a 2D physics stunt game.");
        // A new option needs its field, a place in this list and a line in Read's initializer.
        // Left out here, its name is rejected as unknown; left out there, it parses and is
        // silently ignored.
        foreach (var o in new Option[] { Scene, Headless, Replay, Watch, Speed, Record, Frames, Screenshot, Check, Stats, DataDir, KeepProgress, Content, Soak, Edit, BareWindow }) root.Options.Add(o);
        return root;
    }

    /// <summary>
    /// Reads <paramref name="argv"/>. Null when the run ends here: --help or --version was printed
    /// (<paramref name="exitCode"/> 0), or the first problem was (exit 2).
    /// </summary>
    public static Arguments? Read(string[] argv, out int exitCode)
    {
        var result = Root().Parse(argv);
        exitCode = 0;
        // Tested before the action, because a failed parse carries an action too, one that prints
        // its own longer report instead of this single line.
        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine($"{result.Errors[0].Message} (--help lists the options)");
            exitCode = BadUsage;
            return null;
        }
        // --help and --version carry their own action; a plain run has none.
        if (result.Action is not null)
        {
            exitCode = result.Invoke();
            return null;
        }
        // An option not given reads as null, or false for a switch, which keeps it apart from a
        // given zero: --frames 0 makes a headless run stop before its first frame, while no
        // --frames lets it run to the replay's length or without a limit.
        return new Arguments
        {
            Scene = result.GetValue(Scene),
            Headless = result.GetValue(Headless),
            Replay = result.GetValue(Replay),
            Watch = result.GetValue(Watch),
            Speed = result.GetValue(Speed),
            Record = result.GetValue(Record),
            Frames = result.GetValue(Frames),
            Screenshot = result.GetValue(Screenshot),
            Check = result.GetValue(Check),
            Stats = result.GetValue(Stats),
            DataDir = result.GetValue(DataDir),
            KeepProgress = result.GetValue(KeepProgress),
            BareWindow = result.GetValue(BareWindow),
            Content = result.GetValue(Content),
            Soak = result.GetValue(Soak),
            Edit = result.GetValue(Edit),
        };
    }
}
