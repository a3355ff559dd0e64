using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Controllers;

/// <summary>A key saves the picture of the frame as a PNG in the persistent data folder, named by the time.</summary>
public sealed class ScreenshotKey : Behaviour
{
    public Input.KeyCode key = Input.KeyCode.F12;

    /// <summary>
    /// Puts the key on an object that outlives every scene load, so it works from the first scene on;
    /// a window's frame loop calls this once.
    /// </summary>
    public static ScreenshotKey KeepInEveryScene()
    {
        var keeper = new GameObject("Screenshot Key");
        DontDestroyOnLoad(keeper);
        return keeper.AddComponent<ScreenshotKey>();
    }

    /// <summary>The file written by the last press, or null.</summary>
    public string? lastPath { get; private set; }

    protected internal override void Update()
    {
        if (!Input.Input.GetKeyDown(key)) return;
        var path = Path.Combine(DataFolders.persistentDataPath, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (Window.SaveScreenshot(path)) lastPath = path;
    }
}
