using System.Collections;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;

namespace Zentharo.Game.Phone;

/// <summary>
/// The selfie photo: the screen as drawn is written as one picture in the data folder, shown on the
/// share screen, and handed to the host's share request with the game's line and link.
/// </summary>
public sealed class ShareImage : Behaviour
{
    public const string StoreLink = "https://play.google.com/store/apps/details?id=com.quandrystudios.zentharo";
    public const float ShowAfter = 0.5f;

    /// <summary>A photo larger than this is not one the game wrote, and is not read.</summary>
    public const int MaxPhotoBytes = 32 * 1024 * 1024;

    public const string NotSavedLine = "照片无法保存  Photo not saved: ", NotShownLine = "照片无法显示  Photo cannot be shown: ";

    public bool isProcessing;
    public string shareText = "I Love #Zentharo by #QuandryStudios";
    public string gameLink = "\nDownload now on Play Store at \n" + StoreLink;
    public string subject = "Best Game Ever";
    public string imageName = "BroxSelfie.jpg";
    public RawImage? image;
    public string url = "";
    public HostActivity? obj;
    public ShareIntent? intent;

    /// <summary>The selfie screen's line that says why a photo was not saved or cannot be shown; empty otherwise.</summary>
    public Text? notice;

    public void CaptureScreenShot()
    {
        if (isProcessing) return;
        StartRoutine(Capture());
    }

    IEnumerator Capture()
    {
        isProcessing = true;
        yield return WaitForEndOfFrame.Instance;
        var path = DataFolders.persistentDataPath + "/" + imageName;
        if (!Window.SaveScreenshot(path, problem => Saved(path, problem))) Saved(path, "there is no screen to photograph");
    }

    void Saved(string path, string? problem)
    {
        isProcessing = false;
        if (problem != null)
        {
            // Nothing is shown or shared: the file there, if any, is an older photo.
            Say(NotSavedLine + problem);
            return;
        }
        Say("");
        url = path;
        Invoke(ShowScreenShot, ShowAfter);
        obj = HostBridge.currentActivity;
        intent = new ShareIntent()
            .SetAction(ShareIntent.ACTION_SEND)
            .PutExtra(ShareIntent.EXTRA_STREAM, HostUri.Parse(url))
            .PutExtra(ShareIntent.EXTRA_TEXT, shareText + gameLink)
            .PutExtra(ShareIntent.EXTRA_SUBJECT, subject)
            .SetType("image/jpeg");
    }

    public void ShowScreenShot()
    {
        if (!SmallFile.TryRead(url, MaxPhotoBytes, out var bytes, out var problem))
        {
            Say(NotShownLine + (problem ?? "the file is gone"));
            return;
        }
        var picture = Texture2D.LoadImage(bytes);
        if (picture == null)
        {
            Say(NotShownLine + "it is not a picture");
            return;
        }
        if (image != null) image.texture = Reuse(image.texture, picture);
        GetComponent<IBrox>()?.ShowShareScreen(true);
    }

    /// <summary>Each photo goes into the picture already on show when it has the same size, so photos do not pile up.</summary>
    static Texture2D Reuse(Texture? shown, Texture2D photo)
    {
        if (shown is not Texture2D same || same.width != photo.width || same.height != photo.height) return photo;
        same.CopyPixelsFrom(photo);
        same.Apply();
        return same;
    }

    public void ShareScreenShot()
    {
        if (obj != null && intent != null) obj.StartActivity(intent);
    }

    void Say(string line)
    {
        if (line.Length > 0) Log.Warning(line);
        if (notice != null) notice.text = line;
    }
}
