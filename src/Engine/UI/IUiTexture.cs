namespace Zentharo.Engine.UI;

/// <summary>
/// A picture the user interface can show: a texture or a render texture of the renderer. The UI only
/// needs its size and the graphics handle the drawing backend binds.
/// </summary>
public interface IUiTexture
{
    int width { get; }
    int height { get; }

    /// <summary>The graphics texture id (0 while not uploaded).</summary>
    uint nativeId { get; }

    /// <summary>True for render targets, whose rows are stored bottom-up.</summary>
    bool flippedVertically { get; }
}
