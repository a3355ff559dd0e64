using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;

namespace Zentharo.Game.Tests.Host;

/// <summary>
/// The desktop's answer to a share request: only a file that exists is handled, and its panel says
/// where the photo is and what was done with it; nothing named by the request is run.
/// </summary>
public sealed class DesktopShareTests : EngineFixture
{
    static string Said() => GameObject.Find("Desktop Host")!.transform.Find("Page/Body")!.GetComponent<Text>()!.text;

    static bool PageUp() => GameObject.Find("Desktop Host")?.transform.Find("Page")?.gameObject.activeSelf == true;

    static ShareIntent Request(string url) => new ShareIntent()
        .SetAction(ShareIntent.ACTION_SEND)
        .PutExtra(ShareIntent.EXTRA_STREAM, HostUri.Parse(url))
        .SetType("image/jpeg");

    [Theory]
    [InlineData("BroxSelfie.jpg")]
    [InlineData("Brox#1 100%.jpg")] // read as a URI, '#' would cut the path and '%' escape it
    public void A_shared_photo_is_said_with_its_path_and_what_was_done(string name)
    {
        var photo = Path.Combine(DataFolders.persistentDataPath, name);
        Directory.CreateDirectory(DataFolders.persistentDataPath);
        File.WriteAllBytes(photo, [0xFF, 0xD8, 0xFF]);
        new DesktopHost().StartActivity(Request(photo));
        StepFrames(1);
        Assert.True(PageUp());
        var said = Said();
        Assert.Contains(photo, said);
        // Headless there is no clipboard, and tests hand nothing to the desktop.
        Assert.Contains("The photo is at:", said);
        Assert.Contains("No file manager was opened.", said);
    }

    [Theory]
    [InlineData("missing.jpg")]         // nothing there
    [InlineData("")]                    // no address at all
    [InlineData("https://example.com/a.jpg")] // not a file of this computer
    public void A_request_without_a_file_here_shows_nothing(string name)
    {
        var url = name.Length == 0 || name.Contains("://") ? name : Path.Combine(DataFolders.persistentDataPath, name);
        new DesktopHost().StartActivity(Request(url));
        StepFrames(1);
        Assert.False(PageUp());
    }
}
