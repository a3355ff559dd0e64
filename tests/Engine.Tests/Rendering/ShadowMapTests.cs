using System.Numerics;
using Raylib_cs;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Rendering.Backend;
using EngineColor = Zentharo.Engine.Core.Color;
using Material = Zentharo.Engine.Rendering.Material;
using Transform = Zentharo.Engine.Core.Transform;

namespace Zentharo.Engine.Tests.Rendering;

/// <summary>Shadows at the high preset in a real window: the kept map of static scenery and the moving casters.</summary>
[Collection(WindowTests.Name)]
public sealed class ShadowMapTests : EngineFixture
{
    const int High = 2;

    /// <summary>
    /// The parent decides how the box is treated: under the yard's root it is merged by
    /// StaticBatcher, while with a null parent it stays a separate object that can move and later
    /// come to rest.
    /// </summary>
    static MeshRenderer Box(Transform? parent, Vector3 position, Vector3 size, EngineColor color)
    {
        var r = GameObject.Create("Box", position, Quaternion.Identity, parent).AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(size);
        r.sharedMaterial = new Material(color);
        return r;
    }

    /// <summary>
    /// A camera looking straight down on a static ground with a static tower, and a sun from the south
    /// at 45°, so a shadow falls as far north of its caster as the caster is high.
    /// </summary>
    static (Camera camera, Light sun, List<GameObject> cells) Yard()
    {
        QualitySettings.SetQualityLevel(High);
        var camera = GameObject.Create("Camera", new Vector3(0, 30, 0), Euler.ToQuaternion(90, 0, 0)).AddComponent<Camera>();
        var sun = GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(45, 0, 0)).AddComponent<Light>();
        var root = new GameObject("Yard");
        Box(root.transform, new Vector3(0, -0.5f, 0), new Vector3(300, 1, 300), EngineColor.white);
        Box(root.transform, new Vector3(-8, 4, -6), new Vector3(2, 8, 2), new EngineColor(0.6f, 0.6f, 0.6f));
        // Combine has to come after both boxes are placed, since it merges what is under the root.
        // The returned cells let a test switch off a piece of the static scenery.
        return (camera, sun, StaticBatcher.Combine(root, cellSize: 40f));
    }

    [SkippableTheory]
    [InlineData("nothing", false)]
    [InlineData("a step", false)]              // well within a snap step of 20 m
    [InlineData("a look round", false)]        // turning the camera keeps its place
    [InlineData("a long walk", true)]
    [InlineData("the sun turning", true)]
    [InlineData("the sun creeping", false)]    // a tenth of a degree, as a day cycle turns it
    [InlineData("a prop coming to rest", true)]
    [InlineData("a static cell going", true)]
    public void The_static_shadow_map_is_drawn_again_only_when_its_light_view_changes(string change, bool redrawn) => TestWindow.Run(_ =>
        {
            var (camera, sun, cells) = Yard();
            // The first frames draw the kept map, so that this initial work is not counted as a
            // reaction to the change.
            StepFrames(3);
            int before = FrameRenderer.keptShadowRenders;
            Assert.True(before > 0, "the static shadow map was never drawn");

            switch (change)
            {
                case "a step": camera.transform.position += new Vector3(1.5f, 0, 0); break;
                case "a look round": camera.transform.rotation = Euler.ToQuaternion(30, 140, 0); break;
                case "a long walk": camera.transform.position += new Vector3(60, 0, 0); break;
                case "the sun turning": sun.transform.rotation = Euler.ToQuaternion(55, 20, 0); break;
                case "the sun creeping": sun.transform.rotation = Euler.ToQuaternion(45.1f, 0, 0); break;
                case "a prop coming to rest":
                    Box(null, new Vector3(5, 3, 0), new Vector3(2, 0.5f, 2), EngineColor.red);
                    // Twice the settling time leaves a margin for the box to count as still; the
                    // expected single redraw is the one that adds it to the kept map.
                    StepFrames(ShadowMap.SettleFrames * 2);
                    break;
                case "a static cell going": cells[^1].SetActive(false); break;
            }
            StepFrames(3);

            // The exact count also catches a map that is redrawn in each of the three frames
            // instead of once.
            Assert.Equal(redrawn ? before + 1 : before, FrameRenderer.keptShadowRenders);
        });

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]  // it stood still long enough to join the kept map, which must let it go
    public void A_moving_box_takes_its_shadow_along_while_the_static_shadow_stays(bool settledFirst) => TestWindow.Run(dir =>
        {
            var (camera, _, _) = Yard();
            var mover = Box(null, new Vector3(-5, 3, 0), new Vector3(2, 0.5f, 2), EngineColor.red);
            StepFrames(settledFirst ? ShadowMap.SettleFrames * 2 + 3 : 3);
            var first = TestWindow.Shot(Path.Combine(dir, "before.png"));
            // Read after the first screenshot, which steps a frame itself, so a redraw caused by
            // the box settling earlier is already counted.
            int farRenders = FrameRenderer.keptShadowRenders;

            mover.transform.position = new Vector3(5, 3, 0);
            // The wait is short because the box must not settle in its new place, which would add
            // another redraw to the count.
            StepFrames(2);
            var second = TestWindow.Shot(Path.Combine(dir, "after.png"));
            try
            {
                float Shade(Image image, Vector3 ground)
                {
                    var p = camera.WorldToScreenPoint(ground);
                    // Screen points count Y from the bottom and image rows from the top, hence the
                    // flip. Subtracting 3 centres the 6 × 6 patch on the point, and averaging it
                    // evens out single pixels.
                    return TestWindow.Brightness(image, (int)p.X - 3, image.Height - (int)p.Y - 3, 6, 6);
                }
                // The box hangs 3 m up at Z = 0, so under the 45° sun its shadow is centred at Z =
                // 3. The tower ends at Z = -5 and is 8 m high, so its shadow reaches Z = 3 and
                // covers the point at Z = 0.
                var oldShadow = new Vector3(-5, 0, 3f);
                var newShadow = new Vector3(5, 0, 3f);
                var towerShadow = new Vector3(-8, 0, 0f);
                // The place the box has yet to reach serves as lit ground, so the test needs no
                // absolute brightness; 20 is on a scale of 0 to 255.
                Assert.True(Shade(first, oldShadow) < Shade(first, newShadow) - 20, "no shadow under the box before it moved");
                Assert.True(Shade(second, newShadow) < Shade(second, oldShadow) - 20, "the shadow did not follow the box");
                Assert.True(Shade(first, towerShadow) < Shade(first, newShadow) - 20, "the static tower casts no shadow");
                Assert.InRange(Shade(second, towerShadow) - Shade(first, towerShadow), -8f, 8f);
                // A settled box is part of the kept map, so moving it costs one redraw to remove
                // its old shadow; a box that never settled was not in that map and costs none.
                Assert.Equal(settledFirst ? farRenders + 1 : farRenders, FrameRenderer.keptShadowRenders);
            }
            finally
            {
                // Raylib images hold native memory that the garbage collector does not free, so
                // they are released even when an assertion fails.
                Raylib.UnloadImage(first);
                Raylib.UnloadImage(second);
            }
        });

    [SkippableFact]
    public void A_shadow_edge_slanting_across_the_map_runs_straight_not_in_texel_steps() => TestWindow.Run(dir =>
        {
            var (camera, _, _) = Yard();
            // An awning 10 m up, turned 30° off the map's texel rows, with its shadow 10 m to the north.
            var awning = Box(null, new Vector3(0, 10, 0), new Vector3(8, 0.3f, 8), EngineColor.white);
            awning.transform.rotation = Euler.ToQuaternion(0, 30, 0);
            var edge = Vector3.Transform(new Vector3(0, 0, 4), awning.transform.rotation) + new Vector3(0, 0, 10);
            // Looking straight down from 3 m: a texel of the map is about five pixels across.
            camera.transform.position = edge with { Y = 3 };
            StepFrames(3);
            var image = TestWindow.Shot(Path.Combine(dir, "edge.png"));
            try
            {
                // Hard steps wander about 1.4 pixels and change within a texel.
                var (wobble, width) = EdgeShape(image);
                Assert.True(wobble < 1f, $"the shadow's edge wanders {wobble:F2} pixels either side of a straight line");
                Assert.True(width > 8f, $"the shadow's edge changes from shadow to light within {width:F1} pixels, under two texels");
            }
            finally { Raylib.UnloadImage(image); }
        });

    /// <summary>
    /// Where each column crosses from shadow to light, half-way between them, fitted with a straight line:
    /// the root mean square of the crossings about the line, and how many pixels the change takes.
    /// </summary>
    static (float wobble, float width) EdgeShape(Image image)
    {
        float Lum(int x, int y) { var c = Raylib.GetImageColor(image, x, y); return (c.R + c.G + c.B) / 3f; }
        float dark = float.MaxValue, light = 0f;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++) { dark = MathF.Min(dark, Lum(x, y)); light = MathF.Max(light, Lum(x, y)); }
        float mid = (dark + light) / 2f, low = dark + (light - dark) * 0.1f, high = light - (light - dark) * 0.1f;
        var points = new List<(float x, float y)>();
        float spread = 0f;
        for (int x = 20; x < image.Width - 20; x++)
        {
            int first = -1, last = -1;
            float crossing = float.NaN;
            for (int y = 1; y < image.Height; y++)
            {
                float a = Lum(x, y - 1), b = Lum(x, y);
                if (b > low && b < high) { if (first < 0) first = y; last = y; }
                if (float.IsNaN(crossing) && (a - mid) * (b - mid) <= 0 && a != b) crossing = y - 1 + (mid - a) / (b - a);
            }
            if (float.IsNaN(crossing)) continue;
            points.Add((x, crossing));
            spread += first < 0 ? 0 : last - first + 1;
        }
        Assert.True(points.Count > image.Width / 2, $"only {points.Count} columns cross the shadow's edge");
        float n = points.Count, sx = points.Sum(p => p.x), sy = points.Sum(p => p.y);
        float sxx = points.Sum(p => p.x * p.x), sxy = points.Sum(p => p.x * p.y);
        float slope = (n * sxy - sx * sy) / (n * sxx - sx * sx), offset = (sy - slope * sx) / n;
        float squares = points.Sum(p => (p.y - slope * p.x - offset) * (p.y - slope * p.x - offset));
        // Distances across the line, not down the columns.
        return (MathF.Sqrt(squares / n) / MathF.Sqrt(1 + slope * slope), spread / n / MathF.Sqrt(1 + slope * slope));
    }
}
