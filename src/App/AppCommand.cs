/*
 * Turns the command line into an AppOptions record and hands it to a run delegate. Create builds
 * the options through the factories WholeNumber, Name, Text and WindowSize, whose parsers either
 * return a value or add an error and return null. Two validators on the root command then judge
 * options against one another, and the action copies the values into the record. The class keeps
 * no state of its own: the parsers and validators work from what their closures captured in
 * Create. A new option with limits on its use therefore touches the root's initializer, the
 * conflict table or second validator, and the record.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Zentharo.Engine.Rendering;

namespace Zentharo.App;

/// <summary>
/// The command line: every option with the values it accepts and its help. A value out of range or of
/// the wrong kind is one line naming the option and what it takes, never an exception.
/// </summary>
internal static class AppCommand
{
    /// <summary>
    /// Used when --demo or --bench is given bare. Name returns them without looking them up in the
    /// accepted list, so both must stay keys of the catalogues that Launcher and BenchRunner index.
    /// </summary>
    public const string DefaultDemo = "sandbox", DefaultBench = "physics";

    /// <summary>The command that checks the arguments and hands the options to <paramref name="run"/>.</summary>
    public static RootCommand Create(IEnumerable<string> demos, IEnumerable<string> benches, IReadOnlyList<string> qualityNames, IEnumerable<string> vehicles, Func<AppOptions, int> run)
    {
        // Copied once because the names serve twice: in the help text now, and in the parser's
        // closure when arguments are read.
        var demoNames = demos.ToArray();
        var benchNames = benches.ToArray();
        var demo = Name("--demo", "NAME", demoNames, DefaultDemo,
            $"Run a platform demo scene instead of the game: {string.Join(", ", demoNames)} (default: {DefaultDemo}).");
        // The default in this help text is applied elsewhere: Frames stays null when --frames is
        // absent, and HeadlessLoop puts DefaultFrames in its place.
        var headless = new Option<bool>("--headless") { Description = $"Run without a window (for --frames frames, default {HeadlessLoop.DefaultFrames})." };
        var frames = WholeNumber("--frames", "N", 1, int.MaxValue, "Stop after N frames.");
        var bench = Name("--bench", "NAME", benchNames, DefaultBench,
            $"Run a headless bench scene and print frame figures: {string.Join(", ", benchNames)} (default: {DefaultBench}).");
        // No extra test is passed because Text already refuses blank text and NUL characters;
        // whether the folder can be used is for DataFolders.Check, which Launcher calls before it
        // opens the log.
        var dataDir = Text("--data-dir", "DIR", "a folder name", _ => true,
            "Keep settings, saves and the log under DIR (else $ZENTHARO_HOME, else the user's data folder).");
        var debug = new Option<bool>("--debug", "--debug-nav") { Description = "Show debug views in the window: navigation mesh, target points, routes (the city adds agents that walk them)." };
        var screenshot = Text("--screenshot", "PATH", "a file name ending in .png, .jpg or .jpeg", IsPicturePath,
            "Save a PNG or JPEG screenshot after the last of --frames frames (window only).");
        // WindowBench allocates its result arrays for all N frames before it times the first, so
        // the upper limit also bounds that memory: the times of 1,000,000 frames alone take 8 MB.
        var benchFrames = WholeNumber("--bench-frames", "N", 1, 1_000_000, "Time N uncapped frames of the game in the city (or of the demo) in the window and print the figures.");
        // The value is an index into qualityNames, so the largest accepted is one less than their
        // count: three names allow 0 to 2.
        var quality = WholeNumber("--quality", "I", 0, qualityNames.Count - 1,
            $"Select quality preset I before the scene loads: {string.Join(", ", qualityNames.Select((n, i) => $"{i} {n.ToLowerInvariant()}"))}; the game keeps it for this run in place of the stored setting, and does not store it.");
        var instantAdverts = new Option<bool>("--instant-ads") { Description = "Adverts complete at once (also the setting InstantAds = 1)." };
        var city = new Option<bool>("--city") { Description = "Go straight into the city, past the consent gate and the menu (development)." };
        var vehicleNames = vehicles.ToArray();
        // There is no default vehicle, so the null makes a bare --vehicle an error that lists the
        // names.
        var vehicle = Name("--vehicle", "NAME", vehicleNames, null,
            $"With --drive: start in this vehicle, put on the street nearby, instead of a traffic car: {string.Join(", ", vehicleNames)}.");
        var drive = new Option<bool>("--drive") { Description = "With --city: start in the traffic car nearest the player; with --bench-frames its driver takes it round the streets." };
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window, even if the game was left full screen (F11 or Alt+Enter switch)." };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Open full screen: borderless, at the desktop's resolution." };
        var size = WindowSize("--size", "Open the window at this size, for example 1920x1080 (else the size it was left at).");

        // The parser knows only the options listed in this initializer; one that is created above
        // but not added here would be reported as unrecognised.
        var root = new RootCommand(
            "Zentharo, an open-world action game in one city. With no option the game starts as a player meets it. "
            + "Close the window (or choose the menu's Exit) to quit; Escape frees the mouse pointer.")
        {
            demo, headless, frames, bench, dataDir, debug, screenshot, benchFrames, quality, instantAdverts, city, drive, vehicle, windowed, fullScreen, size,
        };
        // Options one run cannot honour together: rather than ignore one, say which and why.
        (Option option, Option other, string why)[] conflicts =
        [
            (bench, demo, "--bench runs its own scene: leave out --demo"),
            (bench, city, "--bench runs its own scene: leave out --city"),
            (bench, frames, "--bench times its own number of frames: leave out --frames"),
            (bench, benchFrames, "--bench runs without a window and --bench-frames in one: use one of them"),
            (bench, screenshot, "--bench runs without a window: leave out --screenshot"),
            (bench, quality, "--bench runs without a window, which has no quality: leave out --quality"),
            (headless, benchFrames, "--bench-frames times frames in the window: leave out --headless"),
            (headless, quality, "--quality sets how the window draws: leave out --headless"),
            (headless, screenshot, "--screenshot needs the window: leave out --headless"),
            (demo, city, "--city goes into the game's city, not a demo: leave out --demo"),
            (benchFrames, frames, "--bench-frames sets how many frames run: leave out --frames"),
            (benchFrames, screenshot, "--bench-frames times frames and takes no screenshot: leave out --screenshot"),
            (windowed, fullScreen, "--windowed and --fullscreen ask for opposite windows: use one of them"),
            (fullScreen, size, "--fullscreen takes the desktop's size: leave out --size"),
            (bench, windowed, "--bench runs without a window: leave out --windowed"),
            (bench, fullScreen, "--bench runs without a window: leave out --fullscreen"),
            (bench, size, "--bench runs without a window: leave out --size"),
            (headless, windowed, "--windowed sets the window: leave out --headless"),
            (headless, fullScreen, "--fullscreen sets the window: leave out --headless"),
            (headless, size, "--size sets the window: leave out --headless"),
        ];
        // Covers pairs that exclude each other, and the one option that is useless without a frame
        // count. Reading the table in order makes its order the order of precedence.
        root.Validators.Add(r =>
        {
            // Stops at the first pair found: --bench with both --demo and --city matches the
            // (bench, demo) row first, so only the advice to leave out --demo is given.
            foreach (var (option, other, why) in conflicts)
                if (IsGiven(r, option) && IsGiven(r, other))
                {
                    r.AddError(why);
                    return;
                }
            // WindowLoop saves the picture just before frame N - 1 is stepped, counting from 0, so
            // without N there is no frame at which it would be taken.
            if (r.GetResult(screenshot) != null && r.GetResult(frames) == null) r.AddError("--screenshot needs --frames N: it is taken after the last frame");
        });
        // Runs apart from the validator above, so it can add its own message even when a conflict
        // was found there.
        root.Validators.Add(r =>
        {
            // Either option will do, because Launcher starts the game with LaunchCity for both,
            // and a traffic car can only be taken there.
            if (r.GetValue(drive) && !r.GetValue(city) && r.GetResult(benchFrames) == null) r.AddError("--drive needs --city or --bench-frames: it starts in the city");
            // WindowLoop passes the vehicle on only inside its Drive branch, so without --drive
            // the name would have no effect.
            if (r.GetResult(vehicle) != null && !r.GetValue(drive)) r.AddError("--vehicle needs --drive");
        });
        // Demo, Bench and Vehicle are read only if their option was named, since Launcher takes a
        // non-null Demo or Bench as the order to run one: no --demo gives null and starts the
        // game, a bare --demo gives the default scene. Windowed has three states, and its two
        // flags cannot both be on here because the conflict table refuses that pair.
        root.SetAction(r => run(new AppOptions
        {
            Demo = r.GetResult(demo) == null ? null : r.GetValue(demo),
            Headless = r.GetValue(headless),
            Frames = r.GetValue(frames),
            Bench = r.GetResult(bench) == null ? null : r.GetValue(bench),
            DataDir = r.GetValue(dataDir),
            Debug = r.GetValue(debug),
            ScreenshotPath = r.GetValue(screenshot),
            BenchFrames = r.GetValue(benchFrames),
            Quality = r.GetValue(quality),
            InstantAdverts = r.GetValue(instantAdverts),
            City = r.GetValue(city),
            Drive = r.GetValue(drive),
            Vehicle = r.GetResult(vehicle) == null ? null : r.GetValue(vehicle),
            Windowed = r.GetValue(windowed) ? true : r.GetValue(fullScreen) ? false : null,
            Size = r.GetValue(size),
        }));
        return root;
    }

    // A flag counts when it is on; an option with a value, when it is named at all.
    static bool IsGiven(CommandResult r, Option option) =>
        option is Option<bool> flag ? r.GetValue(flag) : r.GetResult(option) != null;

    /// <summary>Parser settings: no "@file" arguments, so the command line never reads a file.</summary>
    public static ParserConfiguration Configuration => new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// The result is nullable so that an option left out differs from any number. An arity of zero
    /// or one lets a bare option reach the parser, which then words the error itself.
    /// </summary>
    static Option<int?> WholeNumber(string name, string helpName, int min, int max, string description) => new(name)
    {
        HelpName = helpName,
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            // A sign is allowed so that -1 fails on range like any other number; spaces,
            // separators and exponents are refused. Text too large for an int makes TryParse
            // return false and ends in the same error.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max)
                return v;
            // For --bench-frames 1000001 this reads "--bench-frames takes a whole number from 1 to
            // 1000000, not '1000001'".
            r.AddError($"{name} takes a whole number from {min} to {max}{Given(r)}");
            return null;
        },
    };

    /// <summary>A name from a list; given bare, <paramref name="whenBare"/> (or an error when that is null).</summary>
    static Option<string?> Name(string name, string helpName, string[] accepted, string? whenBare, string description) => new(name)
    {
        HelpName = helpName,
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            // Must come before the lookup, which needs a token. With no default, a bare option
            // falls through to the error.
            if (r.Tokens.Count == 0 && whenBare != null) return whenBare;
            // The match is exact, case included, because the name is later used as it stands as a
            // catalogue key.
            if (r.Tokens.Count == 1 && Array.IndexOf(accepted, r.Tokens[0].Value) >= 0) return r.Tokens[0].Value;
            r.AddError($"{name} takes one of {string.Join(", ", accepted)}{Given(r)}");
            return null;
        },
    };

    /// <summary>
    /// The text in what completes the sentence "takes ..." in the error, so it should name
    /// everything that accepts demands.
    /// </summary>
    static Option<string?> Text(string name, string helpName, string what, Func<string, bool> accepts, string description) => new(name)
    {
        HelpName = helpName,
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            // The general tests come first, so accepts is only called with text that is not blank
            // and holds no NUL, a character .NET's file calls reject with an exception.
            if (r.Tokens.Count == 1 && !string.IsNullOrWhiteSpace(r.Tokens[0].Value) && r.Tokens[0].Value.IndexOf('\0') < 0 && accepts(r.Tokens[0].Value))
                return r.Tokens[0].Value;
            r.AddError($"{name} takes {what}{Given(r)}");
            return null;
        },
    };

    /// <summary>WIDTHxHEIGHT in pixels, each within what a window can be.</summary>
    static Option<(int width, int height)?> WindowSize(string name, string description) => new(name)
    {
        HelpName = "WxH",
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            // Either case of the letter separates the sides. A bare option gives no parts and so
            // reaches the error below.
            var parts = r.Tokens.Count == 1 ? r.Tokens[0].Value.Split('x', 'X') : [];
            // Exactly two parts are needed, so 1920x1080x2 fails. Each side has its own minimum
            // but shares the maximum.
            if (parts.Length == 2 && Side(parts[0], WindowPlacement.MinWidth) is int w && Side(parts[1], WindowPlacement.MinHeight) is int h)
                return (w, h);
            r.AddError($"{name} takes a width and height in pixels such as 1920x1080, from {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight} to {WindowPlacement.MaxSide}x{WindowPlacement.MaxSide}{Given(r)}");
            return null;
        },
    };

    /// <summary>
    /// Digits only: unlike WholeNumber this refuses a sign, so +1920x1080 fails, as does the empty
    /// half of x1080. Null stands for both unreadable and out of range.
    /// </summary>
    static int? Side(string text, int min) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= WindowPlacement.MaxSide ? v : null;

    /// <summary>
    /// Ends an error message with the text that was refused, or with nothing when the option was
    /// bare and there is no token to quote.
    /// </summary>
    static string Given(ArgumentResult r) => r.Tokens.Count == 0 ? "" : $", not '{r.Tokens[0].Value}'";

    /// <summary>
    /// Judges the name alone, whatever its case: shot.PNG passes, while shot has an empty extension
    /// and fails.
    /// </summary>
    static bool IsPicturePath(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg";
}
