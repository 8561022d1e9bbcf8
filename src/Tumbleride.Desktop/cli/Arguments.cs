namespace Tumbleride.Desktop.Cli;

/// <summary>The executable's command line, as the README and the tests spell it.</summary>
internal sealed record Arguments
{
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public string? Replay { get; init; }
    public string? Record { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Check { get; init; }
    public bool Stats { get; init; }
    public string? DataDir { get; init; }

    /// <summary>The gore setting to store before the game starts: true for the full look, false for the mild one.</summary>
    public bool? Gore { get; init; }

    public const string Usage =
        "usage: Tumbleride.Desktop [--scene NAME] [--headless] [--replay FILE] [--record FILE] [--frames N]\n" +
        "                          [--screenshot FILE] [--check] [--stats] [--data-dir DIR]\n" +
        "                          [--gore on|off]";

    /// <summary>Parses the arguments; a problem is returned as <paramref name="error"/> with null.</summary>
    public static Arguments? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var a = new Arguments();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{name} needs a value");
                return args[++i];
            }
            try
            {
                a = name switch
                {
                    "--scene" => a with { Scene = Value() },
                    "--headless" => a with { Headless = true },
                    "--replay" => a with { Replay = Value() },
                    "--record" => a with { Record = Value() },
                    "--frames" => a with { Frames = ParseFrames(Value()) },
                    "--screenshot" => a with { Screenshot = Value() },
                    "--check" => a with { Check = true },
                    "--stats" => a with { Stats = true },
                    "--data-dir" => a with { DataDir = Value() },
                    "--gore" => a with { Gore = Value() switch { "on" => true, "off" => false, var v => throw new FormatException($"--gore wants on or off, not '{v}'") } },
                    _ => throw new FormatException($"unknown argument '{name}'"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return a;
    }

    private static long ParseFrames(string text) =>
        long.TryParse(text, out var n) && n >= 0 ? n : throw new FormatException($"--frames wants a whole number, not '{text}'");
}
