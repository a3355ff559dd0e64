/*
 * Starts the built game as a separate process and judges it from outside: by exit code, printed
 * text and the files it leaves in its data folder. AppRun.Run names a fresh data folder, waits for
 * the game to end and joins standard output and errors into Output. The stop-signal test starts
 * its own process instead, because it must act while the game is still running. Disposing the
 * AppRun deletes the folder, so a test reads its files before it returns.
 */
namespace Zentharo.App.Tests;

public sealed class AppTests
{
    /// <summary>
    /// Skip.IfNot works by throwing, and only the Skippable attributes report that as a skipped
    /// test; under a plain Fact a machine without a display would fail here.
    /// </summary>
    [SkippableFact]
    public void Window_shows_the_sandbox_scene_and_quits_cleanly()
    {
        Skip.IfNot(AppRun.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var app = new AppRun();
        // Inside the data folder, so that Dispose removes the picture too. AppRun only makes up
        // the folder's name, so the game has to create it.
        var shot = Path.Combine(app.DataDir, "shot.png");

        app.Run(TimeSpan.FromSeconds(90), "--demo", "--frames", "120", "--screenshot", shot);

        // The output is passed as the failure message, which a plain comparison of exit codes
        // would not show.
        Assert.True(app.ExitCode == 0, app.Output);
        Assert.Contains("ran 120 frames in the window", app.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), app.Output);
        var (colours, largestShare) = Picture.Load(shot).Stats();
        // A window cleared to one colour gives a count of 1 and a share of 1 and fails both
        // checks. The share also catches a picture with plenty of colours in one corner of an
        // otherwise empty background.
        Assert.True(colours > 50, $"only {colours} colours: the scene did not draw");
        Assert.True(largestShare < 0.8, $"one colour covers {largestShare:P0} of the picture");
    }

    [SkippableFact]
    public void A_window_start_prints_the_games_own_lines_and_keeps_the_libraries_messages_in_the_log()
    {
        Skip.IfNot(AppRun.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var app = new AppRun();

        app.Run(TimeSpan.FromSeconds(90), "--demo", "--frames", "5");

        Assert.True(app.ExitCode == 0, app.Output);
        var printed = app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The limit on lines catches library chatter that the two searches below do not name.
        Assert.True(printed.Length <= 3, $"printed {printed.Length} lines: {app.Output}");
        Assert.DoesNotContain("ALSA", app.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING:", app.Output, StringComparison.Ordinal);
        // A machine with a sound device never prints this notice, so the log is checked only when
        // it appears. The check shows that the library's warning was moved to the log and not
        // lost.
        if (app.Output.Contains("No audio device", StringComparison.Ordinal))
            Assert.Contains("raylib WARNING: AUDIO", File.ReadAllText(Path.Combine(app.DataDir, "log.txt")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_start_keeps_the_games_trace_lines_in_the_log_and_off_the_console()
    {
        using var app = new AppRun();

        app.Run(TimeSpan.FromSeconds(60), "--city", "--headless", "--frames", "20");

        Assert.True(app.ExitCode == 0, app.Output);
        // The checks below compare whole lines, not parts of them, so stray blanks or a carriage
        // return must be trimmed off first. For the same reason a longer line that merely contains
        // "sd" does not count.
        var printed = app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("Scene 2 'city' loaded", printed);
        Assert.DoesNotContain("sd", printed);
        var logged = File.ReadAllLines(Path.Combine(app.DataDir, "log.txt"));
        // Finding the line here proves that it was written at all; without this, its absence from
        // the console would say nothing.
        Assert.Contains("sd", logged);
        Assert.Contains("Scene 2 'city' loaded", logged);
    }

    [Theory]
    [InlineData(null)]      // no display named at all
    [InlineData(":987")]    // a display nobody serves
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_1(string? display)
    {
        using var app = new AppRun();
        // A null makes AppRun remove the variable, so the game does not inherit the display of the
        // machine running the tests.
        app.Environment["DISPLAY"] = display;
        // Removed in both cases, or a desktop running Wayland could still offer the game a window.
        app.Environment["WAYLAND_DISPLAY"] = null;

        app.Run(TimeSpan.FromSeconds(60), "--frames", "3");

        Assert.True(app.ExitCode == 1, $"exit code {app.ExitCode}: {app.Output}");
        var printed = app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Output holds both streams, so a second line on either one fails this.
        Assert.True(printed.Length == 1, $"printed {printed.Length} lines: {app.Output}");
        Assert.Contains("no display was found", printed[0], StringComparison.Ordinal);
        Assert.Contains("--headless", printed[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The expected text is searched for anywhere in the output, so the --help rows each check a
    /// different piece of the same text.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "30" }, 0, "ran 30 frames headless")]
    // a new player's launch waits at the consent gate; the development start goes straight into the city
    [InlineData(new[] { "--headless", "--frames", "200", "--instant-ads" }, 0, "Scene 0 'start' loaded")]
    [InlineData(new[] { "--city", "--headless", "--frames", "20" }, 0, "Scene 2 'city' loaded")]
    [InlineData(new[] { "--demo", "--headless", "--frames", "10" }, 0, "Scene 0 'sandbox' loaded")]
    [InlineData(new[] { "--demo", "nav", "--headless", "--frames", "3" }, 0, "ran 3 frames headless")]
    [InlineData(new[] { "--demo", "drive", "--headless", "--frames", "30" }, 0, "ran 30 frames headless")]   // the whole fleet lined up
    [InlineData(new[] { "--help" }, 0, "Zentharo [options]")]
    [InlineData(new[] { "--help" }, 0, "sandbox, city, nav, drive, showcase")]   // the demo names
    [InlineData(new[] { "--help" }, 0, "to quit")]
    public void Command_line_runs_headless_and_helps(string[] args, int exitCode, string expected)
    {
        using var app = new AppRun();
        app.Run(TimeSpan.FromSeconds(60), args);
        Assert.True(app.ExitCode == exitCode, app.Output);
        Assert.Contains(expected, app.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames 99999999999", "--frames takes a whole number from 1 to")]   // too big for the count
    [InlineData("--frames -5", "--frames takes a whole number from 1 to")]
    [InlineData("--frames 0", "--frames takes a whole number from 1 to")]
    [InlineData("--frames lots", "--frames takes a whole number from 1 to")]
    [InlineData("--frames 1.5", "--frames takes a whole number from 1 to")]
    [InlineData("--frames", "--frames takes a whole number from 1 to")]               // no value at all
    [InlineData("--bench-frames 0", "--bench-frames takes a whole number from 1 to")]
    [InlineData("--quality 7", "--quality takes a whole number from 0 to 2")]
    [InlineData("--quality -1", "--quality takes a whole number from 0 to 2")]
    [InlineData("--demo no-such-demo --headless", "--demo takes one of sandbox, city, nav, drive, showcase")]
    [InlineData("--bench no-such-bench", "--bench takes one of physics")]
    [InlineData("--data-dir", "--data-dir takes a folder name")]
    [InlineData("--screenshot shot.gif --frames 5", "--screenshot takes a file name ending in .png")]
    [InlineData("--screenshot shot.png --headless --frames 5", "--screenshot needs the window")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames N")]
    // options one run cannot honour together: neither is quietly ignored
    [InlineData("--bench city --demo nav", "--bench runs its own scene: leave out --demo")]
    [InlineData("--bench game --frames 5", "--bench times its own number of frames")]
    [InlineData("--headless --bench-frames 5", "--bench-frames times frames in the window: leave out --headless")]
    [InlineData("--headless --quality 1", "leave out --headless")]
    [InlineData("--demo nav --city", "--city goes into the game's city, not a demo")]
    [InlineData("--bench-frames 5 --frames 9", "--bench-frames sets how many frames run")]
    [InlineData("--size 1280", "--size takes a width and height in pixels such as 1920x1080, from 320x180 to 16384x16384, not '1280'")]
    [InlineData("--size 100x100", "--size takes a width and height in pixels")]        // smaller than a window may be
    [InlineData("--size 1280x99999", "--size takes a width and height in pixels")]
    [InlineData("--size -1280x720", "--size takes a width and height in pixels")]
    [InlineData("--size 1280x720x3", "--size takes a width and height in pixels")]
    [InlineData("--size", "--size takes a width and height in pixels")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen ask for opposite windows: use one of them")]
    [InlineData("--fullscreen --size 1280x720", "--fullscreen takes the desktop's size: leave out --size")]
    [InlineData("--headless --size 1280x720", "--size sets the window: leave out --headless")]
    [InlineData("--headless --fullscreen", "--fullscreen sets the window: leave out --headless")]
    [InlineData("--bench city --windowed", "--bench runs without a window: leave out --windowed")]
    [InlineData("--fly", "'--fly'")]
    [InlineData("@/dev/zero", "'@/dev/zero'")]                                         // never read as a file of arguments
    public void A_bad_option_value_gets_one_line_naming_the_option_and_exit_code_2(string line, string expected)
    {
        using var app = new AppRun();
        // AppRun appends --data-dir and its folder after these arguments, so a row ending in a
        // bare --frames or --size is followed by another option. The bare --data-dir row gets
        // nothing appended and really does end there.
        app.Run(TimeSpan.FromSeconds(60), line.Split(' '));
        // Code 2 marks a command line that was refused, apart from the 1 for a missing display.
        Assert.True(app.ExitCode == 2, $"exit code {app.ExitCode}: {app.Output}");
        var printed = app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(printed.Length == 1, $"printed {printed.Length} lines: {app.Output}");
        Assert.Contains(expected, printed[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_data_folder_name_is_refused()
    {
        using var app = new AppRun();
        // AppRun sees --data-dir among the arguments and adds none of its own, so the empty name
        // is the only one the game receives.
        app.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", "");
        Assert.True(app.ExitCode == 2, app.Output);
        Assert.Contains("--data-dir takes a folder name", app.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Bench_mode_prints_the_frame_figures()
    {
        using var app = new AppRun();
        app.Run(TimeSpan.FromSeconds(120), "--bench", "physics");
        Assert.True(app.ExitCode == 0, app.Output);
        // Times differ from run to run, so only their form is checked, with a point as the decimal
        // sign.
        Assert.Matches(@"median \d+\.\d+ ms, p99 \d+\.\d+ ms", app.Output);
        Assert.Contains("allocated per frame", app.Output, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]  // Ctrl+C
    public void A_stop_signal_ends_the_run_after_its_frame_with_exit_code_0(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals as Linux sends them");
        using var app = new AppRun();
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The frame count is far too high to be reached before the signal arrives. From the AppRun
        // only the folder name and its clean-up are used.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Zentharo.dll"), "--headless", "--city", "--frames", "1000000", "--data-dir", app.DataDir })
            start.ArgumentList.Add(a);
        using var game = System.Diagnostics.Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        // This handler runs on another thread while the test polls the same builder, hence the
        // lock here and in Printed.
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        // Polls up to 600 times, 100 ms apart, so it gives up after about a minute. The signal
        // must wait for the loaded scene, or it would test the start-up instead of a running game.
        for (int i = 0; i < 600 && !Printed(output, "Scene 2 'city' loaded"); i++) Thread.Sleep(100);
        Assert.True(Printed(output, "Scene 2 'city' loaded"), "the city never loaded");

        System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.True(game.WaitForExit(30_000), "the game did not stop");
        // The wait with a time limit can return before the last lines have reached the handler;
        // this one also waits for the end of the output. Without it the two matches below could
        // miss the closing lines.
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);
        Assert.Matches(@"SIG\w+ received: stopping after this frame", output.ToString());
        Assert.Matches(@"ran \d+ frames headless", output.ToString());
    }

    static bool Printed(System.Text.StringBuilder output, string line)
    {
        lock (output) return output.ToString().Contains(line, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void The_command_lines_quality_wins_over_the_stored_one_and_is_not_stored()
    {
        Skip.IfNot(AppRun.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var app = new AppRun();
        Directory.CreateDirectory(app.DataDir);
        // The stored QT is 1 and the command line asks for 2, so the two sources can be told
        // apart.
        const string stored = """{ "同意隐私": { "type": "int", "value": "1" }, "QT": { "type": "int", "value": "1" } }""";
        File.WriteAllText(Path.Combine(app.DataDir, "settings.json"), stored);
        app.Run(TimeSpan.FromSeconds(120), "--frames", "240", "--quality", "2");
        Assert.True(app.ExitCode == 0, app.Output);
        // The message counts from one: --quality 2 is reported as Quality 3.
        Assert.Contains("Quality 3 from the command line, for this run only", app.Output, StringComparison.Ordinal);
        // The pattern allows any spacing, so the file may be laid out anew as long as QT still
        // holds exactly 1.
        Assert.Matches("\"QT\":\\s*\\{\\s*\"type\":\\s*\"int\",\\s*\"value\":\\s*\"1\"", File.ReadAllText(Path.Combine(app.DataDir, "settings.json")));
    }
}
