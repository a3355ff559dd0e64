/*
 * Renders small scenes and judges them by pixels read back from screenshots, by the engine's draw
 * counts, or by both. Each test hands its body to TestWindow.Run, which supplies the window and a
 * temporary folder, then builds objects, steps frames and captures a picture. Spot and Average
 * reduce a picture to a colour for tests that know what to expect, while AssertAlike compares two
 * pictures when one way of drawing must match another. Graphics.lastFrameCounts describes the
 * latest frame, so a test reads it before stepping on. Quality level, frame cap and flush
 * threshold are static state that outlives a scene, and loaded images need unloading by the test.
 */
using System.Numerics;
using Raylib_cs;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Rendering.Backend;
using EngineColor = Zentharo.Engine.Core.Color;
using Material = Zentharo.Engine.Rendering.Material;
using Texture2D = Zentharo.Engine.Rendering.Texture2D;

namespace Zentharo.Engine.Tests.Rendering;

/// <summary>Draws a tiny scene in a real window (skipped without a display) and reads the screenshots back.</summary>
[Collection(WindowTests.Name)]
public sealed class WindowRenderingTests : EngineFixture
{
    /// <summary>
    /// Adds a 2 m cube in one plain colour, centred on the position, so its faces lie 1 m to each
    /// side.
    /// </summary>
    static void Box(Vector3 position, EngineColor color)
    {
        var go = GameObject.Create("Box", position, Quaternion.Identity);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(new Vector3(2, 2, 2));
        r.sharedMaterial = new Material(color);
    }

    /// <summary>The mean colour of the 9 x 9 pixels around a point (y from the top).</summary>
    static (int r, int g, int b) Spot(Image image, int x, int y)
    {
        // The sums are divided by 81, the 9 x 9 samples, and the fraction is dropped. There is no
        // clipping, so the point must lie at least 4 pixels inside the picture.
        int r = 0, g = 0, b = 0;
        for (int dy = -4; dy <= 4; dy++)
            for (int dx = -4; dx <= 4; dx++)
            {
                var c = Raylib.GetImageColor(image, x + dx, y + dy);
                r += c.R; g += c.G; b += c.B;
            }
        return (r / 81, g / 81, b / 81);
    }

    /// <summary>
    /// Mean colour of the columns from x0 up to but not including x1, over the middle half of the
    /// height. Every second pixel is sampled both ways: half of a 320 x 180 picture gives 80
    /// columns by 45 rows, 3600 samples. An empty column range would divide by zero.
    /// </summary>
    static (int r, int g, int b) Average(Image image, int x0, int x1)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = image.Height / 4; y < image.Height * 3 / 4; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    /// <summary>
    /// Guards against a mirrored picture: a camera with identity rotation looks along +z, so +x
    /// must land in the right half. It also checks that one frame can serve two screenshot requests
    /// in different formats.
    /// </summary>
    [SkippableFact]
    public void Looking_along_forward_puts_right_on_the_right_and_screenshots_write_png_and_jpeg() => TestWindow.Run(dir =>
        {
            var cam = GameObject.Create("Camera", new Vector3(0, 0, -8), Quaternion.Identity).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.black;
            GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(30, 0, 0)).AddComponent<Light>();
            Box(new Vector3(2.5f, 0, 0), EngineColor.red);
            Box(new Vector3(-2.5f, 0, 0), EngineColor.blue);
            StepFrames(3);

            // Both calls come before the step because a request is fulfilled by the next frame
            // drawn; the files are looked at after that.
            Window.SaveScreenshot(Path.Combine(dir, "shot.png"));
            Window.SaveScreenshot(Path.Combine(dir, "shot.jpg"));
            StepFrames(1);

            Assert.True(new FileInfo(Path.Combine(dir, "shot.jpg")).Length > 0);
            var image = Raylib.LoadImage(Path.Combine(dir, "shot.png"));
            try
            {
                // The halves meet at the middle column without overlapping, so each mean holds one
                // box plus black background. The background pulls the means down, which is why the
                // margin below is just 20.
                var left = Average(image, 0, image.Width / 2);
                var right = Average(image, image.Width / 2, image.Width);
                Assert.True(right.r > right.b + 20, $"the right half is {right}: the +x box is not on the right");
                Assert.True(left.b > left.r + 20, $"the left half is {left}: the -x box is not on the left");
            }
            finally { Raylib.UnloadImage(image); }
        });

    /// <summary>
    /// Draws the same two red boxes at medium and at low and compares their colours, so the preset
    /// is the sole difference between the pictures.
    /// </summary>
    [SkippableFact]
    public void A_view_the_low_preset_shortens_ends_in_fog_while_near_things_look_as_at_medium() => TestWindow.Run(dir =>
        {
            RenderSettings.fogColor = EngineColor.white;
            // The scene's own fog is kept this thin so that the far box stays red at medium; the
            // whitening seen at low must then come from the shortened view.
            RenderSettings.fogDensity = 0.001f;
            var cam = GameObject.Create("Camera", Vector3.Zero, Quaternion.Identity).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.black;
            cam.farClipPlane = 100f;
            GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(30, 0, 0)).AddComponent<Light>();
            // Low draws 25 m of the 100: the near box is well inside its clear part, the far one near its end.
            foreach (var (position, size) in new[] { (new Vector3(-2.1f, 0, 8.6f), 2.1f), (new Vector3(4.3f, 0, 25.4f), 5.7f) })
            {
                // The front faces lie half a size nearer than the centres: 8.6 - 1.05 = 7.55 m for
                // the near box and 25.4 - 2.85 = 22.55 m for the far one. The far box thus starts
                // inside the 25 m and is still drawn.
                var box = GameObject.Create("Box", position, Quaternion.Identity).AddComponent<MeshRenderer>();
                box.mesh = MeshBuilder.Box(new Vector3(size, size, size));
                box.sharedMaterial = new Material(EngineColor.red);
            }
            (int r, int g, int b) near = default, far = default, nearAtMedium = default, farAtMedium = default;
            // Medium is drawn first as the reference, then low; the results are sorted by preset
            // below, so the asserts can wait until both pictures are read.
            foreach (int preset in new[] { 1, 0 })
            {
                QualitySettings.SetQualityLevel(preset);
                StepFrames(2);
                var image = TestWindow.Shot(Path.Combine(dir, $"fog{preset}.png"));
                try
                {
                    // The boxes' middles in the 320 x 180 picture.
                    var n = Spot(image, 121, 90);
                    var f = Spot(image, 187, 90);
                    if (preset == 1) (nearAtMedium, farAtMedium) = (n, f);
                    else (near, far) = (n, f);
                }
                finally { Raylib.UnloadImage(image); }
            }
            Assert.True(farAtMedium.r > farAtMedium.g + 60, $"at medium the far box is {farAtMedium}: it should be plainly red");
            // Green and blue are what reveal the fog: a red box has next to none of its own,
            // whereas red is high in both the box and the white fog.
            Assert.True(far.g > 170 && far.b > 170, $"at low the far box is {far}: it should be nearly fog-white");
            // Blue is left out because fog would raise it along with green. The 12 steps allow for
            // small shading differences.
            Assert.True(Math.Abs(near.r - nearAtMedium.r) <= 12 && Math.Abs(near.g - nearAtMedium.g) <= 12,
                $"the near box is {near} at low and {nearAtMedium} at medium: the fog should not reach it");
        });

    /// <summary>
    /// The counterpart of the fog test: what is drawn past the shortened view must not be swallowed
    /// by the fog that hides the end of that view.
    /// </summary>
    [SkippableFact]
    public void Beyond_the_low_presets_view_a_stand_in_shows_through_the_scenes_own_fog() => TestWindow.Run(dir =>
        {
            RenderSettings.fogColor = EngineColor.white;
            RenderSettings.fogDensity = 0.001f;
            QualitySettings.SetQualityLevel(0);
            var cam = GameObject.Create("Camera", Vector3.Zero, Quaternion.Identity).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.black;
            cam.farClipPlane = 100f;
            GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(30, 0, 0)).AddComponent<Light>();
            // Low draws 25 m of the 100; past that the box's stand-in takes over, to be seen, not lost in fog.
            var box = GameObject.Create("Far Box", new Vector3(0, 0, 45), Quaternion.Identity).AddComponent<MeshRenderer>();
            // With sides of 10 m and its centre at 45 m, the box has its front face at 40 m: past
            // the 25 m of the low preset, yet within the far clip plane of 100 m.
            box.mesh = MeshBuilder.Box(new Vector3(10, 10, 10));
            box.sharedMaterial = new Material(EngineColor.red);
            // Without this flag the box would be culled at this distance and the picture would
            // show black background.
            box.standIn = true;
            StepFrames(2);
            var image = TestWindow.Shot(Path.Combine(dir, "stand-in.png"));
            try
            {
                var (r, g, b) = Spot(image, 160, 90);
                Assert.True(r > g + 60 && r > b + 60, $"the stand-in 40 m away is {(r, g, b)}: it should be plainly red");
            }
            finally { Raylib.UnloadImage(image); }
        });

    /// <summary>A checker picture that shows whether it repeats in the right places.</summary>
    static Texture2D Checker(EngineColor a, EngineColor b)
    {
        // Squares are 4 texels wide, so (0, 0) and (4, 4) get the first colour and (4, 0) the
        // second. Four squares per side is an even number, so the pattern continues unbroken
        // across a repeat, and a shift by one square swaps the colours.
        var t = new Texture2D(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++) t.SetPixel(x, y, (x / 4 + y / 4) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    [SkippableFact]
    public void Only_the_game_writes_screenshots_not_the_window_library_on_its_own_key() => TestWindow.Run(dir =>
        {
            // The random name keeps the check from being misled by a file already in the working
            // folder, which is where the library would put its picture.
            var stray = Path.Combine(Raylib.GetWorkingDirectoryString(), $"zentharo-stray-{Guid.NewGuid():N}.png");
            try
            {
                StepFrames(2);
                // What the library does by itself when F12 is pressed: a picture in the folder the game started in.
                Raylib.TakeScreenshot(Path.GetFileName(stray));
                Assert.False(File.Exists(stray), "the library wrote its own screenshot");

                // The second half proves that the engine's own route still writes a file, so the
                // first check can't pass merely because screenshots are broken altogether.
                var wanted = Path.Combine(DataRoot, "data", "wanted.png");
                Window.SaveScreenshot(wanted);
                StepFrames(1);
                Assert.True(File.Exists(wanted));
            }
            finally
            {
                // Reached with a file present when the assertion above has failed; it keeps the
                // working folder tidy even then.
                if (File.Exists(stray)) File.Delete(stray);
            }
        });

    /// <summary>
    /// Takes four pictures: separate boxes, separate boxes with two missing, the merged batch, and
    /// the batch with the matching cell switched off. Comparing them in pairs checks both the
    /// merged geometry and the skipping of a cell inside it.
    /// </summary>
    [SkippableFact]
    public void A_static_batch_looks_like_its_sources_and_draws_the_visible_cells_of_a_mesh_at_once() => TestWindow.Run(dir =>
        {
            var cam = GameObject.Create("Camera", new Vector3(0, 6, -30), Euler.ToQuaternion(10, 0, 0)).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.black;
            GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(40, 30, 0)).AddComponent<Light>();
            var root = new GameObject("Town");
            // Two textured materials and one plain one. The textured pair is expected to share one
            // merged mesh despite different tints and pictures, which gives two draws instead of
            // three.
            Material[] materials =
            [
                new(EngineColor.white, Checker(EngineColor.red, EngineColor.white)),
                new(new EngineColor(0.6f, 0.8f, 1f), Checker(EngineColor.blue, EngineColor.yellow)),
                new(EngineColor.green),
            ];
            // Four texture repeats per box side, in a row across the cells -2 to 1 of 16 m.
            var box = new MeshBuilder { uvPerUnit = 0.5f }.AddBox(Vector3.Zero, new Vector3(7, 8, 7), EngineColor.white).ToMesh("Box");
            var boxes = new List<MeshRenderer>();
            for (int i = 0; i < 6; i++)
            {
                // The x positions are -20, -12, -4, 4, 12 and 20; divided by 16 and rounded down
                // they fall in cells -2, -1, -1, 0, 0 and 1. The turn of 20 degrees shows two
                // sides of each box and would expose wrongly transformed normals.
                var r = GameObject.Create("Box", new Vector3(-20 + i * 8, 4, 0), Euler.ToQuaternion(0, 20, 0), root.transform).AddComponent<MeshRenderer>();
                r.mesh = box;
                // The materials cycle, so boxes 1 and 2, which share cell -1, are one textured and
                // one plain. Hiding that cell therefore cuts a gap into both merged meshes.
                r.sharedMaterial = materials[i % 3];
                boxes.Add(r);
            }
            StepFrames(3);
            var apart = TestWindow.Shot(Path.Combine(dir, "apart.png"));
            // The second and third boxes are cell -1, between the others along the merged meshes.
            boxes[1].enabled = boxes[2].enabled = false;
            StepFrames(2);
            var apartWithGap = TestWindow.Shot(Path.Combine(dir, "apart-gap.png"));
            // Switched back on before merging, so that the batch holds six boxes and its triangle
            // count can be compared with that.
            boxes[1].enabled = boxes[2].enabled = true;

            var cells = StaticBatcher.Combine(root, cellSize: 16f);
            StepFrames(2);
            var merged = TestWindow.Shot(Path.Combine(dir, "merged.png"));
            // Read straight after the shot, whose step drew the merged scene; the next steps
            // replace these counts with those of the gap.
            var counts = Graphics.lastFrameCounts;
            // The cell's name carries its grid coordinates. More than one object can match,
            // because a cell has a renderer for each merged mesh that reaches into it.
            foreach (var cell in cells.Where(c => c.name.Contains("(-1, 0)"))) cell.GetComponent<MeshRenderer>()!.enabled = false;
            StepFrames(2);
            var mergedWithGap = TestWindow.Shot(Path.Combine(dir, "merged-gap.png"));
            var gapCounts = Graphics.lastFrameCounts;
            try
            {
                // One draw per mesh: the textured boxes' layers and the plain boxes, with or without the gap.
                Assert.Equal(2, counts.sceneDraws);
                Assert.Equal(6 * box.triangleCount, counts.sceneTriangles);
                Assert.Equal(2, gapCounts.sceneDraws);
                // Two of the six boxes are gone but the draw count above stays at two: the gap is
                // left out within a draw rather than splitting it.
                Assert.Equal(4 * box.triangleCount, gapCounts.sceneTriangles);
                AssertAlike(apart, merged, "the boxes were merged");
                AssertAlike(apartWithGap, mergedWithGap, "the middle cell of the merged boxes was left out");
            }
            finally
            {
                foreach (var image in new[] { apart, apartWithGap, merged, mergedWithGap }) Raylib.UnloadImage(image);
            }
        });

    /// <summary>
    /// Provides 300 separate pieces of one merged mesh, the worst case for joining neighbouring
    /// cells, and checks that none is lost when they are submitted.
    /// </summary>
    [SkippableFact]
    public void More_cells_apart_than_one_driver_call_takes_all_draw() => TestWindow.Run(dir =>
        {
            // Placed over the middle of the 30 x 20 m grid and pitched straight down, so the boxes
            // appear side by side and a missing one leaves a visible hole.
            var cam = GameObject.Create("Camera", new Vector3(15, 25, 10), Euler.ToQuaternion(90, 0, 0)).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.black;
            GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(60, 30, 0)).AddComponent<Light>();
            var root = new GameObject("Grid");
            var box = MeshBuilder.Box(new Vector3(0.8f, 0.8f, 0.8f));
            var material = new Material(EngineColor.green);
            var hidden = new List<MeshRenderer>();
            // A box in each 1 m cell of 30 x 20; every other cell is left out, so no two drawn cells follow each other along the mesh.
            for (int z = 0; z < 20; z++)
                for (int x = 0; x < 30; x++)
                {
                    var r = GameObject.Create("Box", new Vector3(x + 0.5f, 0.4f, z + 0.5f), Quaternion.Identity, root.transform).AddComponent<MeshRenderer>();
                    r.mesh = box;
                    r.sharedMaterial = material;
                    // Odd sums of x and z are hidden, as on a chessboard: 300 of the 600 boxes go
                    // and 300 stay.
                    if ((x + z) % 2 == 1) hidden.Add(r);
                }
            foreach (var r in hidden) r.enabled = false;
            StepFrames(2);
            var apart = TestWindow.Shot(Path.Combine(dir, "apart.png"));
            // The boxes are shown again before Combine, so the gaps in the second picture come
            // from disabled cells and not from boxes missing in the merged mesh.
            foreach (var r in hidden) r.enabled = true;

            var cells = StaticBatcher.Combine(root, cellSize: 1f);
            foreach (var cell in cells.Select(c => c.GetComponent<MeshRenderer>()!))
            {
                var centre = cell.bounds.center;
                // Repeats the chessboard rule from the merged side. A cell centred on x 3.5 and z
                // 4.5 rounds down to 3 + 4 = 7, which is odd, so it goes dark just as its source
                // box did.
                if (((int)MathF.Floor(centre.X) + (int)MathF.Floor(centre.Z)) % 2 == 1) cell.enabled = false;
            }
            StepFrames(2);
            var merged = TestWindow.Shot(Path.Combine(dir, "merged.png"));
            var counts = Graphics.lastFrameCounts;
            try
            {
                // The count stays at one although the 300 pieces need more than one driver call,
                // so it counts draws of a mesh, not calls to the driver.
                Assert.Equal(1, counts.sceneDraws);
                Assert.Equal(300 * box.triangleCount, counts.sceneTriangles);
                AssertAlike(apart, merged, "every other cell of the merged grid was left out");
            }
            finally
            {
                Raylib.UnloadImage(apart);
                Raylib.UnloadImage(merged);
            }
        });

    /// <summary>
    /// Flushing may change when work reaches the driver but not the result, so overlapping boxes
    /// are drawn both ways and compared.
    /// </summary>
    [SkippableFact]
    public void Flushing_between_batches_leaves_the_picture_as_it_was() => TestWindow.Run(dir =>
        {
            var cam = GameObject.Create("Camera", new Vector3(0, 4, -12), Euler.ToQuaternion(12, 0, 0)).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.black;
            GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(40, 30, 0)).AddComponent<Light>();
            // The fixed seed gives the same arrangement on each run, so a failure can be repeated.
            var random = new Random(3);
            // Boxes of twelve sizes, so twelve batches, standing in front of each other at random depths.
            for (int kind = 0; kind < 12; kind++)
            {
                // The width grows from 1.5 to 3.7 m and the height from 2 to 5.3 m over the twelve
                // kinds; a separate mesh per kind stops them from being drawn together.
                var mesh = MeshBuilder.Box(new Vector3(1.5f + kind * 0.2f, 2f + kind * 0.3f, 1.5f));
                for (int copy = 0; copy < 5; copy++)
                {
                    var position = new Vector3(random.NextSingle() * 16f - 8f, 1f, random.NextSingle() * 20f);
                    var r = GameObject.Create("Box", position, Euler.ToQuaternion(0, random.NextSingle() * 90f, 0)).AddComponent<MeshRenderer>();
                    r.mesh = mesh;
                    r.sharedMaterial = new Material(new EngineColor(random.NextSingle(), random.NextSingle(), random.NextSingle()));
                }
            }
            // The threshold is static and would carry over into later tests, so it is kept here
            // and put back in the finally block.
            int before = FrameRenderer.flushEveryTriangles;
            // Declared outside the try so that the finally block can unload them. If a shot
            // throws, its image is still the default with a null pointer, and freeing that does
            // nothing.
            Image unflushed = default, flushed = default;
            try
            {
                FrameRenderer.flushEveryTriangles = 0;
                StepFrames(2);
                unflushed = TestWindow.Shot(Path.Combine(dir, "unflushed.png"));
                // A threshold of one triangle is reached by any batch that draws something, so a
                // flush follows each of them.
                FrameRenderer.flushEveryTriangles = 1;
                StepFrames(2);
                flushed = TestWindow.Shot(Path.Combine(dir, "flushed.png"));
                AssertAlike(unflushed, flushed, "the batches were flushed one by one");
            }
            finally
            {
                FrameRenderer.flushEveryTriangles = before;
                Raylib.UnloadImage(unflushed);
                Raylib.UnloadImage(flushed);
            }
        });

    /// <summary>
    /// Draws 300 boxes first as copies of one mesh and then with a mesh each, and expects the same
    /// picture for far fewer draws.
    /// </summary>
    [SkippableFact]
    public void Copies_of_a_mesh_look_and_cast_shadows_as_separate_draws_in_a_few_calls() => TestWindow.Run(dir =>
        {
            QualitySettings.SetQualityLevel(2);
            var cam = GameObject.Create("Camera", new Vector3(10, 18, -8), Euler.ToQuaternion(55, 0, 0)).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.black;
            GameObject.Create("Sun", Vector3.Zero, Euler.ToQuaternion(50, 30, 0)).AddComponent<Light>();
            var ground = GameObject.Create("Ground", new Vector3(10, 0, 8), Quaternion.Identity).AddComponent<MeshRenderer>();
            ground.mesh = MeshBuilder.Plane(new Vector2(40, 40));
            ground.sharedMaterial = new Material(EngineColor.white);
            // More boxes than one call places, each turned, stretched and tinted its own way.
            const int count = 300;
            var random = new Random(5);
            var shared = MeshBuilder.Box(new Vector3(0.5f, 0.9f, 0.4f));
            var boxes = new MeshRenderer[count];
            for (int i = 0; i < count; i++)
            {
                // Lays the boxes out in 15 rows of 20, with integer division picking the row: box
                // 47 stands at x 7, z 2. The random height, turn, stretch and tint would expose a
                // copy drawn with another one's data.
                var position = new Vector3(i % 20, 0.8f + random.NextSingle(), i / 20);
                var go = GameObject.Create("Box", position, Euler.ToQuaternion(random.NextSingle() * 90f, random.NextSingle() * 180f, 0));
                go.transform.localScale = new Vector3(1f + random.NextSingle(), 1f, 1f + random.NextSingle() * 0.5f);
                boxes[i] = go.AddComponent<MeshRenderer>();
                boxes[i].mesh = shared;
                boxes[i].sharedMaterial = new Material(new EngineColor(random.NextSingle(), random.NextSingle(), random.NextSingle()));
            }
            StepFrames(2);
            var copies = TestWindow.Shot(Path.Combine(dir, "copies.png"));
            // Belongs to the picture with copies; the frames drawn for the separate meshes replace
            // the latest counts.
            var counts = Graphics.lastFrameCounts;
            // A mesh of its own for each box: every box is then a draw of its own.
            foreach (var box in boxes) box.mesh = MeshBuilder.Box(new Vector3(0.5f, 0.9f, 0.4f));
            StepFrames(2);
            var separate = TestWindow.Shot(Path.Combine(dir, "separate.png"));
            try
            {
                // Division rounded up, so a partly filled last call is counted: if a call took 128
                // copies, (300 + 127) / 128 would give 3.
                int calls = (count + RepeatedCopies.perDraw - 1) / RepeatedCopies.perDraw;
                // The ground is one draw more, into the scene and into the shadow map.
                Assert.Equal(new DrawCounts(1 + calls, 2 + count * shared.triangleCount, 1 + calls, 2 + count * shared.triangleCount), counts);
                // By now the latest frame is that of the separate meshes: 300 boxes and the ground
                // make 301 draws, which proves that the reference picture did not use copies.
                Assert.Equal(1 + count, Graphics.lastFrameCounts.sceneDraws);
                AssertAlike(separate, copies, "the boxes were drawn as copies of one mesh");
            }
            finally
            {
                Raylib.UnloadImage(copies);
                Raylib.UnloadImage(separate);
            }
        });

    /// <summary>
    /// Counts the draws of each frame to see when the texture camera ran: the box adds one draw for
    /// each camera that renders it, so 2 means both did and 1 means the main camera alone.
    /// </summary>
    [SkippableFact]
    public void At_low_quality_a_texture_camera_draws_at_once_and_then_every_third_frame() => TestWindow.Run(dir =>
        {
            GameObject.Create("Camera", new Vector3(0, 0, -8), Quaternion.Identity).AddComponent<Camera>();
            Box(Vector3.Zero, EngineColor.red);
            var draws = new List<int>();
            foreach (int preset in new[] { 0, 1 })
            {
                QualitySettings.SetQualityLevel(preset);
                // A new camera for each preset, so each run also shows that the first frame is
                // drawn without waiting for a turn.
                var map = GameObject.Create("Map Camera", new Vector3(0, 10, 0), Euler.ToQuaternion(90, 0, 0)).AddComponent<Camera>();
                map.targetTexture = new RenderTexture(64, 64);
                map.depth = -1;
                for (int frame = 0; frame < 4; frame++)
                {
                    StepFrames(1);
                    draws.Add(Graphics.lastFrameCounts.sceneDraws);
                }
                // Removed before the next preset; a camera left over would add its own draws to
                // the second run.
                GameObject.Destroy(map.gameObject);
            }
            // Both cameras draw the box; at low the map camera skips two frames of every three.
            Assert.Equal([2, 1, 1, 2, 2, 2, 2, 2], draws);
        });

    /// <summary>
    /// The cap decides when a finished frame reaches the screen, and a screenshot must show the
    /// right frame in either case.
    /// </summary>
    [SkippableTheory]
    [InlineData(0, true)] // uncapped: shown when the next frame starts drawing, while it updates
    [InlineData(100_000, true)] // over its ten microseconds: the same
    [InlineData(5, false)] // well inside its fifth of a second: shown at once, then the rest waited out
    public void A_frame_within_the_cap_is_shown_at_once_and_one_over_it_when_the_next_frame_draws(int cap, bool waits) => TestWindow.Run(dir =>
        {
            var cam = GameObject.Create("Camera", new Vector3(0, 0, -8), Quaternion.Identity).AddComponent<Camera>();
            cam.backgroundColor = EngineColor.red;
            try
            {
                Window.targetFrameRate = cap;
                StepFrames(2);
                Assert.Equal(waits, FramePresenter.isPending);
                // With a cap of 5 the frame must last at least 0.99 / 5 = 0.198 s, which shows
                // that the remainder was waited out; the upper bound of 1 s leaves room for slow
                // machines.
                if (cap > 0 && !waits) Assert.InRange(Window.frameTime, 0.99f / cap, 1f);

                // A screenshot taken between frames is of the last one drawn, whether it waits or not.
                cam.backgroundColor = EngineColor.green;
                StepFrames(1);
                var shot = TestWindow.Shot(Path.Combine(dir, "waiting.png"));
                try
                {
                    var (r, g, _) = Spot(shot, shot.Width / 2, shot.Height / 2);
                    // The scene is background alone, so the centre tells the frames apart: a
                    // picture from before the change would be red.
                    Assert.True(g > 200 && r < 40, $"the frame after the change shows ({r}, {g})");
                }
                finally { Raylib.UnloadImage(shot); }
            }
            finally { Window.targetFrameRate = 60; }
        });

    /// <summary>Two pictures of lit boxes (a twentieth of the picture or more) that differ in under 1 % of their lit pixels.</summary>
    static void AssertAlike(Image expected, Image actual, string what)
    {
        // Lit pixels are counted in the expected picture, differing ones over the whole area, so
        // something extra on black background counts too. Both pictures must have the same size.
        int differing = 0, lit = 0;
        for (int y = 0; y < expected.Height; y++)
            for (int x = 0; x < expected.Width; x++)
            {
                var a = Raylib.GetImageColor(expected, x, y);
                var b = Raylib.GetImageColor(actual, x, y);
                if (a.R + a.G + a.B > 30) lit++;
                // The differences of the three channels are added, so slight rounding passes: 8
                // steps in each make 24, which is still accepted.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) differing++;
            }
        // Keeps two blank pictures from passing as alike. At 320 x 180 more than 57600 / 20 = 2880
        // pixels must be lit.
        Assert.True(lit > expected.Width * expected.Height / 20, $"only {lit} pixels show the boxes");
        // Integer division sets the limit: with 5000 lit pixels, 49 may differ and 50 fail.
        Assert.True(differing < lit / 100, $"{differing} of {lit} pixels changed when {what}");
    }
}
