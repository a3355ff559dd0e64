/*
 * Checks which renderers of an LODGroup are drawn and cast shadows, depending on how much of a
 * camera's view height the object covers. MakeFigure builds one object with a detailed and a plain
 * level, MakeCamera a 60° camera; a test places them, steps a frame so that the levels are chosen,
 * and reads the result from the renderers or the camera. A level is used while the coverage is at
 * least its threshold, and below the last threshold nothing is drawn.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class LODGroupTests : EngineFixture
{
    // A 2 m object in a 60° view fills this share of the view's height at d metres: 2 / (2 d tan 30°) = 1.732 / d.
    const float Size = 2f;

    static Camera MakeCamera(Vector3 position, float yaw = 0f, bool main = true)
    {
        var go = GameObject.Create("Camera", position, Euler.ToQuaternion(0, yaw, 0));
        if (main) go.tag = "MainCamera";
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        return cam;
    }

    static MeshRenderer Part(Transform parent, string name)
    {
        var go = GameObject.Create(name, Vector3.Zero, Quaternion.Identity, parent);
        // Create places the part in world space, at the origin, so under a figure elsewhere it
        // would be off to the side. Zeroing the local position moves it onto its parent.
        go.transform.localPosition = Vector3.Zero;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(Vector3.One);
        return r;
    }

    /// <summary>An object at <paramref name="at"/> with a shared body, a detailed and a plain head: the plain one below 0.2, nothing below 0.05.</summary>
    static (LODGroup group, MeshRenderer body, MeshRenderer fine, MeshRenderer plain) MakeFigure(Vector3 at)
    {
        var root = GameObject.Create("Figure", at, Quaternion.Identity);
        var body = Part(root.transform, "Body");
        var fine = Part(root.transform, "Fine Head");
        var plain = Part(root.transform, "Plain Head");
        var group = root.AddComponent<LODGroup>();
        // Coverage comes from this size and not from the meshes, which are 1 m boxes; without it
        // the thresholds would be met at other distances.
        group.size = Size;
        group.SetLODs([new LOD(0.2f, body, fine), new LOD(0.05f, body, plain)]);
        return (group, body, fine, plain);
    }

    [Theory]
    // distance, preset's level of detail bias, drawn: body, fine head, plain head
    [InlineData(5f, 1f, true, true, false)]     // covers 0.35 of the view
    [InlineData(10f, 1f, true, false, true)]    // 0.17
    [InlineData(30f, 1f, true, false, true)]    // 0.058
    [InlineData(40f, 1f, false, false, false)]  // 0.043: below the last level
    [InlineData(5f, 0.5f, true, false, true)]   // a bias below 1 brings the simpler level nearer
    [InlineData(10f, 2f, true, true, false)]    // and above 1 takes it farther
    public void A_camera_draws_the_first_level_the_object_still_covers(float distance, float bias, bool body, bool fine, bool plain)
    {
        MakeCamera(Vector3.Zero);
        // The bias acts as a factor on the coverage: at 5 m, 0.346 x 0.5 = 0.173 drops below 0.2
        // and gives the plain head; at 10 m, 0.173 x 2 = 0.346 gives the fine one.
        QualitySettings.lodBias = bias;
        var figure = MakeFigure(new Vector3(0, 0, distance));

        StepFrames(1);

        Assert.Equal((body, fine, plain), (figure.body.isVisible, figure.fine.isVisible, figure.plain.isVisible));
    }

    [Fact]
    public void Each_camera_chooses_its_own_level_and_shadows_follow_the_main_camera()
    {
        // From 20 m the figure covers 0.087, the plain level; from 4 m it covers 0.43, the fine
        // one. Both cameras render in the same frame, so the choice can't be stored once per
        // group.
        var main = MakeCamera(new Vector3(0, 0, -20));
        var near = MakeCamera(new Vector3(0, 0, -4), main: false);
        var figure = MakeFigure(Vector3.Zero);

        StepFrames(1);

        Assert.Contains(figure.fine, near.visibleRenderers);
        Assert.DoesNotContain(figure.plain, near.visibleRenderers);
        Assert.Contains(figure.plain, main.visibleRenderers);
        Assert.DoesNotContain(figure.fine, main.visibleRenderers);
        // Shadows have one answer per renderer: the fine head casts none although the near camera
        // draws it.
        Assert.True(figure.body.castsShadowNow && figure.plain.castsShadowNow);
        Assert.False(figure.fine.castsShadowNow);
    }

    [Fact]
    public void Moving_closer_switches_levels_and_a_disabled_group_draws_every_renderer()
    {
        var cam = MakeCamera(new Vector3(0, 0, -20));
        var figure = MakeFigure(Vector3.Zero);
        StepFrames(1);
        Assert.True(figure.plain.isVisible);

        // At 3 m the coverage is 0.58, well above 0.2.
        cam.transform.position = new Vector3(0, 0, -3);
        StepFrames(1);
        Assert.True(figure.fine.isVisible);
        Assert.False(figure.plain.isVisible);

        // With the group off nothing hides a level, so both heads are drawn at once.
        figure.group.enabled = false;
        StepFrames(1);
        Assert.True(figure.fine.isVisible && figure.plain.isVisible && figure.body.isVisible);
    }

    [Fact]
    public void A_map_chooses_by_its_view_height_whatever_its_distance()
    {
        var map = MakeCamera(new Vector3(0, 100, 0));
        map.transform.rotation = Euler.ToQuaternion(90, 0, 0);
        // The map looks straight down from 100 m. In perspective the figure would cover 0.017 and
        // vanish; orthographic, with 4 as half the view's height, it covers 0.25, above 0.2.
        map.orthographic = true;
        map.orthographicSize = 4f; // the object covers 2 / 8 of the view
        map.farClipPlane = 200f;
        var figure = MakeFigure(Vector3.Zero);

        StepFrames(1);

        Assert.True(figure.fine.isVisible);
        Assert.False(figure.plain.isVisible);
    }

    [Fact]
    public void Levels_must_fall_in_detail_and_be_few()
    {
        var group = GameObject.Create("Group", Vector3.Zero, Quaternion.Identity).AddComponent<LODGroup>();
        Assert.Throws<ArgumentException>(() => group.SetLODs([new LOD(0.1f), new LOD(0.3f)]));
        // These thresholds fall properly (1, 1/2, 1/3 and so on), so only their number, one above
        // MaxLevels, can cause the exception.
        Assert.Throws<ArgumentException>(() => group.SetLODs(Enumerable.Range(0, LODGroup.MaxLevels + 1).Select(i => new LOD(1f / (i + 1))).ToArray()));
    }
}
