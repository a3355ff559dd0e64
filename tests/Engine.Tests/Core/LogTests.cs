using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Core;

/// <summary>The log file of a long session: repeats collapse into a count, and the file rolls over at its cap.</summary>
public sealed class LogTests : EngineFixture
{
    string LogPath => Path.Combine(DataRoot, "log.txt");

    public LogTests() => Directory.CreateDirectory(DataRoot);

    public override void Dispose()
    {
        Log.CloseFile();
        Log.MaxFileBytes = 10 * 1024 * 1024;
        base.Dispose();
    }

    [Fact]
    public void A_line_written_every_frame_is_written_once_then_counted()
    {
        var heard = new List<string>();
        Log.LineWritten += heard.Add;
        try
        {
            Log.OpenFile(LogPath);
            Log.Message("start");
            for (int frame = 0; frame < 3601; frame++) Log.Warning("Dara cannot find the navigation mesh");
            Log.Message("next");
            Log.Message("next");
            Log.CloseFile();
        }
        finally { Log.LineWritten -= heard.Add; }

        Assert.Equal(
            ["start", "Warning: Dara cannot find the navigation mesh", "… repeated 3,600 times", "next", "… repeated once"],
            File.ReadAllLines(LogPath));
        Assert.Equal(3604, heard.Count); // those who listen still hear every line
    }

    [Fact]
    public void A_full_log_rolls_over_so_the_last_lines_are_kept_within_twice_the_cap()
    {
        Log.MaxFileBytes = 4096;
        File.WriteAllText(Log.OlderFile(LogPath), "from an earlier run");
        Log.OpenFile(LogPath);
        Assert.False(File.Exists(Log.OlderFile(LogPath))); // a new run's log has no older part yet
        for (int i = 0; i < 2000; i++) Log.Message($"line {i} of a long session");
        Log.CloseFile();

        var current = File.ReadAllLines(LogPath);
        var older = File.ReadAllLines(Log.OlderFile(LogPath));
        Assert.Equal("line 1999 of a long session", current[^1]);
        Assert.Equal(int.Parse(current[0].Split(' ')[1]) - 1, int.Parse(older[^1].Split(' ')[1])); // nothing lost between them
        Assert.InRange(new FileInfo(LogPath).Length, 1, 4096);
        Assert.InRange(new FileInfo(Log.OlderFile(LogPath)).Length, 3000, 4096);
    }
}
