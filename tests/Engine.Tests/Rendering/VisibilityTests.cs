using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class VisibilityTests : EngineFixture
{
    /// <summary>
    /// Records the messages in order, true for entering and false for leaving, so a test can detect
    /// repeated or missing ones as well as the final state.
    /// </summary>
    sealed class VisibilityProbe : Behaviour
    {
        public readonly List<bool> events = new();
        protected internal override void OnBecameVisible() => events.Add(true);
        protected internal override void OnBecameInvisible() => events.Add(false);
    }

    static Camera MakeCamera(Vector3 position, float yaw)
    {
        var go = GameObject.Create("Camera", position, Euler.ToQuaternion(0, yaw, 0));
        go.tag = "MainCamera";
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The probe sits on the same object as the renderer, because that object receives the
    /// messages. The box is one unit wide, so its near face is 0.5 closer than its position.
    /// </summary>
    static (MeshRenderer renderer, VisibilityProbe probe) MakeBox(Vector3 position, int layer = 0)
    {
        var go = GameObject.Create("Box", position, Quaternion.Identity);
        go.layer = layer;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(Vector3.One);
        return (r, go.AddComponent<VisibilityProbe>());
    }

    [Fact]
    public void Turning_the_camera_away_and_back_sends_leave_then_enter()
    {
        var cam = MakeCamera(Vector3.Zero, yaw: 0);
        var (box, probe) = MakeBox(new Vector3(0, 0, 10));

        StepFrames(1);
        Assert.True(box.isVisible);
        Assert.Equal([true], probe.events);

        cam.transform.rotation = Euler.ToQuaternion(0, 180, 0);
        StepFrames(1);
        Assert.False(box.isVisible);

        // Still out of view at 90°, so no second leave message may follow.
        cam.transform.rotation = Euler.ToQuaternion(0, 90, 0);
        StepFrames(1);
        Assert.False(box.isVisible);

        cam.transform.rotation = Euler.ToQuaternion(0, 20, 0);
        // The box is now 20° off the centre of the view and enters again; the second frame shows
        // that staying in view sends nothing more.
        StepFrames(2);
        Assert.Equal([true, false, true], probe.events);
    }

    [Theory]
    [InlineData(30f, 0f, true)]     // 0 means the far clip plane
    [InlineData(30f, 40f, true)]
    [InlineData(30f, 20f, false)]
    [InlineData(1200f, 0f, false)]  // beyond the far clip plane of 1000
    public void Per_layer_view_distance_culls_by_the_nearest_point_of_the_bounds(float distance, float layerDistance, bool visible)
    {
        const int layer = 14;
        var cam = MakeCamera(Vector3.Zero, yaw: 0);
        cam.layerCullDistances[layer] = layerDistance;
        // Adding 0.5 puts the near face exactly at the given distance, which is what the limit is
        // compared with: 30 passes a limit of 40 but not one of 20.
        var (onLayer, _) = MakeBox(new Vector3(0, 0, distance + 0.5f), layer);
        // This control box is on a layer without a distance of its own and stays within 900, so it
        // must be seen in each case, even when the other box is at 1200.
        var (otherLayer, _) = MakeBox(new Vector3(2, 0, MathF.Min(distance, 900f)));

        StepFrames(1);

        Assert.Equal(visible, onLayer.isVisible);
        Assert.True(otherLayer.isVisible);
    }

    /// <summary>
    /// The limit is the smaller of the layer's distance and the shortened far plane, and the
    /// layer's distance is not scaled itself. At the low preset a layer distance of 60 ends at 25,
    /// so 28 is hidden, while 15 stays 15, so 12 is drawn; scaled to a quarter, it would end at
    /// 3.75.
    /// </summary>
    [Theory]
    // preset, map, the layer's own distance (0 = the far clip plane of 100 m), the box's distance, drawn
    [InlineData(2, false, 0f, 90f, true)]    // the high preset draws all of the 100 m
    [InlineData(0, false, 0f, 22f, true)]    // the low preset draws 25 m of it
    [InlineData(0, false, 0f, 28f, false)]
    [InlineData(0, false, 60f, 28f, false)]  // a farther layer ends there too
    [InlineData(0, false, 15f, 12f, true)]   // a nearer layer keeps its own distance
    [InlineData(0, false, 15f, 18f, false)]
    [InlineData(0, true, 0f, 90f, true)]     // a map keeps its full view at any preset
    public void The_quality_presets_view_distance_shortens_what_perspective_cameras_draw(int preset, bool map, float layerDistance, float distance, bool visible)
    {
        const int layer = 14;
        QualitySettings.SetQualityLevel(preset);
        var cam = MakeCamera(Vector3.Zero, yaw: 0);
        cam.farClipPlane = 100f;
        cam.orthographic = map;
        cam.orthographicSize = 20f;
        cam.layerCullDistances[layer] = layerDistance;
        var (box, _) = MakeBox(new Vector3(0, 0, distance + 0.5f), layer);

        StepFrames(1);

        Assert.Equal(visible, box.isVisible);
    }

    [Theory]
    // preset, the layer's own distance (0 = the far clip plane of 100 m), the box's distance, the stand-in drawn, the detail drawn
    [InlineData(0, 0f, 22f, false, true)]   // inside the 25 m the low preset draws, the detail stands for itself
    [InlineData(0, 0f, 28f, true, false)]   // beyond, the stand-in takes over
    [InlineData(0, 0f, 95f, true, false)]   // out to the far clip plane
    [InlineData(0, 60f, 70f, false, false)] // but no farther than its layer's own distance
    [InlineData(1, 0f, 28f, false, true)]   // the full view has no use for stand-ins
    [InlineData(2, 0f, 95f, false, true)]
    public void A_stand_in_is_drawn_only_where_the_shortened_view_has_cut_what_it_stands_for(int preset, float layerDistance, float distance, bool standInDrawn, bool detailDrawn)
    {
        const int layer = 16;
        QualitySettings.SetQualityLevel(preset);
        var cam = MakeCamera(Vector3.Zero, yaw: 0);
        cam.farClipPlane = 100f;
        cam.layerCullDistances[layer] = layerDistance;
        var (detail, _) = MakeBox(new Vector3(0, 0, distance + 0.5f), layer);
        var (standIn, _) = MakeBox(new Vector3(0, 0, distance + 0.5f), layer);
        standIn.standIn = true;

        StepFrames(1);

        Assert.Equal(standInDrawn, standIn.isVisible);
        Assert.Equal(detailDrawn, detail.isVisible);
        Assert.False(standIn.castsShadowNow);
    }

    /// <summary>
    /// Two cameras face each other with the box halfway between. Losing one of them sends no
    /// message; the single leave message comes when the second goes too, whether a camera is lost
    /// by disabling the component or by deactivating its object.
    /// </summary>
    [Fact]
    public void Any_enabled_camera_keeps_a_renderer_visible()
    {
        var front = MakeCamera(Vector3.Zero, yaw: 0);
        var back = MakeCamera(new Vector3(0, 0, 20), yaw: 180);
        var (box, probe) = MakeBox(new Vector3(0, 0, 10));
        StepFrames(1);

        front.enabled = false;
        StepFrames(1);
        Assert.True(box.isVisible);

        back.gameObject.SetActive(false);
        StepFrames(1);
        Assert.False(box.isVisible);
        Assert.Equal([true, false], probe.events);
    }

    [Fact]
    public void Culling_mask_hides_layers_the_camera_does_not_see()
    {
        var cam = MakeCamera(Vector3.Zero, yaw: 0);
        // The mask has one bit per layer; this sets all of them except bit 5.
        cam.cullingMask = ~(1 << 5);
        var (hidden, _) = MakeBox(new Vector3(0, 0, 5), layer: 5);
        var (shown, _) = MakeBox(new Vector3(1, 0, 5));

        StepFrames(1);

        Assert.False(hidden.isVisible);
        Assert.True(shown.isVisible);
    }

    [Fact]
    public void Disabling_a_seen_renderer_tells_its_object_it_left_the_view()
    {
        MakeCamera(Vector3.Zero, yaw: 0);
        var (box, probe) = MakeBox(new Vector3(0, 0, 5));
        StepFrames(1);

        // Only the renderer is disabled, so the probe on the same object can still receive the
        // leave message during the next frame.
        box.enabled = false;
        StepFrames(1);

        Assert.False(box.isVisible);
        Assert.Equal([true, false], probe.events);
    }

    [Fact]
    public void Field_of_view_edge_follows_the_screen_aspect()
    {
        // Field of view is vertical, so the horizontal edge depends on the aspect, which is fixed
        // here at 16:9.
        Window.SetHeadlessSize(1280, 720);
        var cam = MakeCamera(Vector3.Zero, yaw: 0);
        cam.fieldOfView = 60f;
        // Horizontal half-angle at 16:9 and 60° vertical is about 45.7°: 40° is in, 50° is out.
        var (inside, _) = MakeBox(new Vector3(MathF.Tan(40 * Euler.DegToRad) * 50, 0, 50) + new Vector3(-0.6f, 0, 0));
        // At depth 50 the edge of the view lies at X = 50 × tan 30° × 16/9, about 51.3. The inner
        // box ends near 41.9 and this one starts near 59.7, because the shift of 0.6 exceeds the
        // half-width of 0.5.
        var (outside, _) = MakeBox(new Vector3(MathF.Tan(50 * Euler.DegToRad) * 50, 0, 50) + new Vector3(0.6f, 0, 0));

        StepFrames(1);

        Assert.True(inside.isVisible);
        Assert.False(outside.isVisible);
    }
}
