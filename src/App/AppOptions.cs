using System.Globalization;

namespace Zentharo.App;

/// <summary>The command line.</summary>
internal sealed record AppOptions
{
    /// <summary>A platform demo to run instead of the game.</summary>
    public string? Demo { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Bench { get; init; }
    public string? DataDir { get; init; }
    public bool Debug { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? BenchFrames { get; init; }
    public int? Quality { get; init; }
    public bool InstantAdverts { get; init; }
    public bool City { get; init; }
    public bool Help { get; init; }

    public const string Usage = """
        Zentharo — an open-world action game in one city.

        Usage: Zentharo [options]
          (no option)          play the game
          --demo [NAME]        run a platform demo scene instead (default: sandbox)
          --headless           run without a window (with --frames, default 600)
          --frames N           stop after N frames
          --bench [NAME]       run a headless bench scene and print frame figures (default: physics; game: the city with the player and HUD)
          --data-dir DIR       keep settings, saves and the log under DIR (else $ZENTHARO_HOME)
          --debug, --debug-nav show debug views (navigation mesh, target points, routes)
          --screenshot PATH    save a screenshot (PNG or JPEG) after the last frame (window only)
          --bench-frames N     time N uncapped frames of the game (or the demo) in the window and print the figures
          --quality I          select quality preset I (0 low, 1 medium, 2 high) before the demo loads
          --instant-ads        adverts complete at once (also the setting InstantAds = 1)
          --city               go straight into the city, past the consent gate and the menu (development)
          --help               show this text
        """;

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            o = args[i] switch
            {
                "--demo" => o with { Demo = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "sandbox" },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = int.Parse(Value(), CultureInfo.InvariantCulture) },
                "--bench" => o with { Bench = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "physics" },
                "--data-dir" => o with { DataDir = Value() },
                "--debug" or "--debug-nav" => o with { Debug = true },
                "--screenshot" => o with { ScreenshotPath = Value() },
                "--bench-frames" => o with { BenchFrames = int.Parse(Value(), CultureInfo.InvariantCulture) },
                "--quality" => o with { Quality = int.Parse(Value(), CultureInfo.InvariantCulture) },
                "--instant-ads" => o with { InstantAdverts = true },
                "--city" => o with { City = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return o;
    }
}
