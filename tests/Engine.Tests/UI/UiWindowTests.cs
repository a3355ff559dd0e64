/*
 * Opens a real 1280 × 720 window, paints a canvas through RaylibUiPainter and judges the result by
 * counting pixels in a screenshot. Each test builds its elements with Label and NewRect, runs
 * PaintFrames, then loads the screen into an image. Cleanup is nested: the image is unloaded
 * first, then the painter is disposed, and the window closes last. UI positions have y up while
 * image rows run down, so rows are found as 720 - y.
 */
using System.Numerics;
using Raylib_cs;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Engine.UI.Raylib;
using static Raylib_cs.Raylib;
using Color = Zentharo.Engine.Core.Color;
using Font = Zentharo.Engine.UI.Font;
using Image = Zentharo.Engine.UI.Image;

namespace Zentharo.Engine.Tests.UI;

/// <summary>Draws a small HUD in a real window and checks the picture; needs a display (CI runs it under Xvfb).</summary>
public sealed class UiWindowTests : UiFixture
{
    /// <summary>
    /// The picture goes beside the test binaries, and each run writes to the same path.
    /// </summary>
    public static readonly string ScreenshotPath = Path.Combine(AppContext.BaseDirectory, "ui-window.png");

    [SkippableFact]
    public void Chinese_and_latin_text_draw_with_real_glyphs()
    {
        // The skip comes before InitWindow, so a machine without a display never tries to open a
        // window.
        Skip.IfNot(TestDisplay.HasDisplay, "needs a display");
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "ui window test");
        try
        {
            var canvas = NewCanvas();
            var panel = NewRect(canvas, "panel", new Vector2(0, 60), new Vector2(900, 420)).gameObject.AddComponent<Image>();
            panel.color = new Color(1, 1, 1, 0.9f);
            // The only label whose pixels are counted. Its centre is at y = 360 + 60 + 140 = 560,
            // which is image row 160.
            var money = Label(panel, "金钱不足", new Vector2(0, 140), 48, Color.black);
            Label(panel, "无限  成交  头部特写", new Vector2(0, 70), 36, new Color(0.1f, 0.3f, 0.8f));
            Label(panel, "分数: 0   漂移: 12 米   跳跃: 3", new Vector2(0, 10), 32, new Color(0.7f, 0.1f, 0.1f));
            Label(panel, "Latin text, digits 0123456789 and $250", new Vector2(0, -50), 28, Color.black);
            // From here on the elements are drawn for the exported picture; no pixel count looks
            // at them.
            var health = NewRect(panel, "health", new Vector2(-200, -140), new Vector2(360, 30)).gameObject.AddComponent<Image>();
            health.color = new Color(0.1f, 0.8f, 0.2f);
            health.type = ImageType.Filled;
            health.fillAmount = 0.7f;
            var timer = NewRect(panel, "timer", new Vector2(200, -140), new Vector2(90, 90)).gameObject.AddComponent<Image>();
            timer.color = new Color(1f, 0.7f, 0f);
            timer.type = ImageType.Filled;
            timer.fillMethod = FillMethod.Radial360;
            timer.fillOrigin = 2;
            timer.fillAmount = 0.65f;
            var tilted = Label(canvas, "旋转 rotated", new Vector2(-520, -250), 30, Color.white);
            tilted.transform.localEulerAngles = new Vector3(0, 0, 20);

            // Declared inside the try block, so it is disposed before the finally block closes the
            // window.
            using var painter = new RaylibUiPainter();
            PaintFrames(painter, new Raylib_cs.Color(40, 60, 90, 255));
            // Both checks are needed: the font must not be the fallback, and the painter must have
            // real glyphs for it.
            Assert.False(Font.ui.isFallback);
            Assert.True(painter.HasRealGlyphs(Font.ui));

            var shot = LoadImageFromScreen();
            try
            {
                // Exported before the pixels are judged, so a failed count still leaves a picture
                // to look at.
                ExportImage(shot, ScreenshotPath);
                // The big Chinese label must have put dark glyph pixels on the white panel.
                var centre = money.transform.position;
                int dark = 0;
                for (int x = (int)centre.X - 100; x < centre.X + 100; x++)
                    for (int y = 720 - (int)centre.Y - 20; y < 720 - centre.Y + 20; y++)
                        if (GetImageColor(shot, x, y).R < 100) dark++;
                // The area is 200 × 40 = 8000 pixels. Too few dark ones means the glyphs are
                // missing. The upper bound catches a missing panel too, since the window
                // background has red 40 and would make all 8000 count as dark.
                Assert.InRange(dark, 600, 6000);
            }
            finally { UnloadImage(shot); }
        }
        finally { CloseWindow(); }
    }

    [SkippableFact]
    public void Outlined_text_is_ringed_in_its_outline_colour_with_its_glyphs_on_top()
    {
        Skip.IfNot(TestDisplay.HasDisplay, "needs a display");
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "outline test");
        try
        {
            var canvas = NewCanvas();
            const string words = "Outline 描边 0123";
            // The same words, size and colour as the outlined label, so its counts serve as the
            // yardstick for the outline.
            var plain = Label(canvas, words, new Vector2(0, 100), 20, Color.white);
            var outlined = Label(canvas, words, new Vector2(0, -100), 20, Color.white);
            outlined.outlineColor = Color.black;

            using var painter = new RaylibUiPainter();
            // Grey 128 lies between the two limits in Count, so bare background is neither dark
            // nor bright.
            PaintFrames(painter, new Raylib_cs.Color(128, 128, 128, 255));

            var shot = LoadImageFromScreen();
            try
            {
                (int dark, int bright) Count(Text label)
                {
                    // Counts in a 400 × 40 box round the label's centre. The labels are 200 apart
                    // vertically, so neither box reaches the other's text.
                    var centre = label.transform.position;
                    int dark = 0, bright = 0;
                    for (int x = (int)centre.X - 200; x < centre.X + 200; x++)
                        for (int y = 720 - (int)centre.Y - 20; y < 720 - centre.Y + 20; y++)
                        {
                            int r = GetImageColor(shot, x, y).R;
                            if (r < 40) dark++;
                            else if (r > 220) bright++;
                        }
                    return (dark, bright);
                }
                var (plainDark, plainBright) = Count(plain);
                var (ringDark, ringBright) = Count(outlined);
                // White blended over grey 128 cannot fall below 40, so any dark pixel here would
                // be an outline nobody asked for.
                Assert.Equal(0, plainDark);
                // A ring 1.5 px wide round every glyph, with the cores of the white glyphs showing above it
                // (their soft edges now blend into black, not grey).
                Assert.InRange(ringDark, plainBright, 8 * plainBright);
                // The ring may hide glyph edges but adds no white, so the plain count is the
                // ceiling; falling under a quarter of it would mean the ring covers the glyphs.
                Assert.InRange(ringBright, plainBright / 4, plainBright);
            }
            finally { UnloadImage(shot); }
        }
        finally { CloseWindow(); }
    }

    static void PaintFrames(RaylibUiPainter painter, Raylib_cs.Color background)
    {
        for (int frame = 0; frame < 3; frame++)
        {
            // The engine steps before the painting, so Paint draws the state of this frame.
            // Runtime.Step is called directly because each step needs its own BeginDrawing and
            // EndDrawing pair.
            Runtime.Step(FrameTime);
            BeginDrawing();
            ClearBackground(background);
            painter.Paint();
            EndDrawing();
        }
    }

    static Text Label(Component parent, string content, Vector2 at, int size, Color color)
    {
        // The box is 1.4 times the font size high, and the text is centred in it, so the
        // transform's position is also the middle of the words.
        var text = NewRect(parent, content, at, new Vector2(860, size * 1.4f)).gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        return text;
    }
}
