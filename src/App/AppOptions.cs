namespace Zentharo.App;

/// <summary>What the command line asked for, checked by <see cref="AppCommand"/>.</summary>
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
    /// <summary>Open in a window (true) or full screen (false) whatever was kept; null keeps the last launch's.</summary>
    public bool? Windowed { get; init; }
    /// <summary>The window's size in pixels, instead of the last launch's.</summary>
    public (int width, int height)? Size { get; init; }
    /// <summary>Start in the city in a traffic car; in the window bench its driver keeps driving.</summary>
    public bool Drive { get; init; }
    /// <summary>With <see cref="Drive"/>: an ordered vehicle to start in instead of a traffic car.</summary>
    public string? Vehicle { get; init; }
}
