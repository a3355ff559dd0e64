namespace Zentharo.Engine.Input;

/// <summary>The window's size in pixels; 1280 × 720 when no window reports one (headless runs).</summary>
public static class Screen
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public static int width { get; private set; } = DefaultWidth;
    public static int height { get; private set; } = DefaultHeight;

    /// <summary>Set by the input stage from the sources; a size of zero keeps the default.</summary>
    internal static void SetSize(int w, int h)
    {
        width = w > 0 ? w : DefaultWidth;
        height = h > 0 ? h : DefaultHeight;
    }
}
