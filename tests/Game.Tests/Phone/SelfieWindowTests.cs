using Raylib_cs;
using Zentharo.Content.Game;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Phone;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Phone;

/// <summary>
/// The selfie in a real window over the city (skipped without a display): the photo file holds the
/// watermark and not the camera's buttons, the share screen shows it with the game stopped, and the
/// desktop's share puts the photo's path on the clipboard and says so. A photo that cannot be written
/// is said in one line and the camera goes on.
/// </summary>
public sealed class SelfieWindowTests : EngineFixture
{
    /// <summary>Set to a folder to keep the pictures for looking at.</summary>
    static readonly string? keep = Environment.GetEnvironmentVariable("ZENTHARO_HUD_SHOTS");

    // Where the camera's shutter and the watermark are on the 1280 × 720 screen (top-left origin).
    const int ShutterX = 575, ShutterY = 580, ShutterW = 130, ShutterH = 100;
    const int LogoX = 966, LogoY = 610, LogoW = 280, LogoH = 80;

    static string Photo => Path.Combine(DataFolders.persistentDataPath, "BroxSelfie.jpg");

    static IBrox OpenCamera()
    {
        GameScenes.Register();
        GameScenes.LaunchCity();
        for (int i = 0; i < 400 && (GameManager.Instance == null || Loader.Instance!.IsLoading); i++) StepFrames(1);
        StepFrames(30);
        UIManager.Instance!.ShowTutorial(false);
        var phone = GameObject.FindObjectOfType<IBrox>()!;
        phone.OpenSelfieCamera(true);
        StepFrames(20);
        return phone;
    }

    [SkippableFact]
    public void The_photo_holds_the_watermark_without_the_buttons_and_the_desktop_shares_its_path()
    {
        Skip.IfNot(GameWindow.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var window = new GameWindow("selfie", keep ?? Path.Combine(DataRoot, "shots"), instantAdverts: true);
        var phone = OpenCamera();
        var live = window.Shot("selfie-1-camera");

        Input.Simulate.TapKey(KeyCode.Return); // the shutter
        StepFrames(3);
        Assert.False(UIManager.Instance!.selfieUi!.activeSelf);
        for (int i = 0; i < 60 && !phone.viewPic!.activeSelf; i++) StepFrames(1);
        Assert.True(File.Exists(Photo), "no photo in the data folder");
        if (keep != null) File.Copy(Photo, Path.Combine(keep, "selfie-2-photo.jpg"), overwrite: true);
        Assert.True(GameWindow.Differs(live, Photo, ShutterX, ShutterY, ShutterW, ShutterH) > 0.5, "the shutter button is in the photo");
        Assert.True(GameWindow.Differs(live, Photo, LogoX, LogoY, LogoW, LogoH) > 0.5, "the watermark is not in the photo");
        Assert.True(GameWindow.Differs(live, Photo, 440, 100, 400, 300) < 0.3, "the photo is not the camera's view");

        // The share screen shows it and the game waits.
        Assert.True(phone.viewPic!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(UIManager.Instance.selfieUi.activeSelf);
        Assert.False(UIManager.Instance.logo!.activeSelf);
        var shown = window.Shot("selfie-3-share");
        Assert.True(GameWindow.Differs(live, shown, 340, 200, 600, 300) > 0.3, "no share screen");

        var request = phone.shareImg!.intent!;
        Assert.Equal(ShareIntent.ACTION_SEND, request.action);
        Assert.Equal("I Love #Zentharo by #QuandryStudios\nDownload now on Play Store at \n" + ShareImage.StoreLink, request.GetStringExtra(ShareIntent.EXTRA_TEXT));
        Assert.Equal("Best Game Ever", request.GetStringExtra(ShareIntent.EXTRA_SUBJECT));
        Assert.Equal("image/jpeg", request.type);
        Assert.Equal(Photo, request.GetUriExtra(ShareIntent.EXTRA_STREAM)!.LocalPath());

        Input.Simulate.TapKey(KeyCode.Return); // share
        StepFrames(3);
        Assert.Equal(Photo, Raylib.GetClipboardText_());
        var said = GameObject.Find("Desktop Host")!.transform.Find("Page/Body")!.GetComponent<Text>()!.text;
        Assert.Contains(Photo, said);
        Assert.Contains("The photo's path is on the clipboard", said);
        window.Shot("selfie-4-shared");

        Input.Simulate.TapKey(KeyCode.Return); // the host's panel closes
        StepFrames(3);
        Input.Simulate.TapKey(KeyCode.Escape);
        StepFrames(3);
        Assert.False(phone.viewPic.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UIManager.Instance.selfieUi.activeSelf); // back in the camera
    }

    [SkippableFact]
    public void A_photo_that_cannot_be_written_is_said_in_one_line_and_the_camera_goes_on()
    {
        Skip.IfNot(GameWindow.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var window = new GameWindow("selfie", keep ?? Path.Combine(DataRoot, "shots"), instantAdverts: true);
        var phone = OpenCamera();
        Directory.CreateDirectory(Photo); // a folder stands where the photo goes

        phone.CapturePhoto();
        StepFrames(60);
        Assert.StartsWith(ShareImage.NotSavedLine, phone.shareImg!.notice!.text);
        Assert.DoesNotContain('\n', phone.shareImg.notice.text);
        Assert.True(Directory.Exists(Photo));
        Assert.False(phone.viewPic!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UIManager.Instance!.selfieUi!.activeSelf);
        window.Shot("selfie-5-not-saved");

        // Once the place is free again, the next photo is taken and the line goes.
        Directory.Delete(Photo);
        phone.CapturePhoto();
        for (int i = 0; i < 60 && !phone.viewPic.activeSelf; i++) StepFrames(1);
        Assert.True(File.Exists(Photo));
        Assert.Equal("", phone.shareImg.notice.text);
    }
}
