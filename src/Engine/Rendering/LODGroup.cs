using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// One level of detail: its renderers are drawn while the group covers at least
/// <see cref="screenRelativeTransitionHeight"/> of the view's height (0 to 1).
/// </summary>
public readonly record struct LOD(float screenRelativeTransitionHeight, params Renderer[] renderers);

/// <summary>
/// Levels of detail for one object: each camera draws the renderers of the first level whose transition
/// height the object still covers on its screen, scaled by <see cref="QualitySettings.lodBias"/>; below
/// the last level nothing is drawn. A renderer may belong to several levels. Shadows follow the main camera's choice.
/// </summary>
public sealed class LODGroup : Behaviour
{
    /// <summary>At most this many levels.</summary>
    public const int MaxLevels = 8;

    LOD[] lods = [];

    /// <summary>The point, in the object's space, whose distance to the camera counts.</summary>
    public Vector3 localReferencePoint;

    /// <summary>The object's size in world units, compared with the view's height.</summary>
    public float size = 1f;

    /// <summary>The level each camera of the last visibility pass chose, by the pass's camera order, and the main camera's.</summary>
    int[] chosen = new int[4];
    int shadowLevel;

    /// <summary>Sets the levels, most detailed first, with falling transition heights.</summary>
    public void SetLODs(LOD[] levels)
    {
        if (levels.Length > MaxLevels) throw new ArgumentException($"at most {MaxLevels} levels of detail", nameof(levels));
        for (int i = 1; i < levels.Length; i++)
            if (levels[i].screenRelativeTransitionHeight > levels[i - 1].screenRelativeTransitionHeight)
                throw new ArgumentException("transition heights must fall from one level to the next", nameof(levels));
        Release();
        lods = (LOD[])levels.Clone();
        if (isActiveAndEnabled) Claim();
    }

    /// <summary>Share of the camera's view height the group covers, before the quality bias.</summary>
    public float ScreenRelativeHeight(Camera camera)
    {
        if (camera.orthographic) return size / (2f * camera.orthographicSize);
        float distance = Vector3.Distance(camera.transform.position, transform.TransformPoint(localReferencePoint));
        float viewHeight = 2f * distance * MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        return viewHeight > 1e-6f ? size / viewHeight : float.MaxValue;
    }

    /// <summary>The level a camera draws (the number of levels when none).</summary>
    public int LevelFor(Camera camera)
    {
        float height = ScreenRelativeHeight(camera) * QualitySettings.lodBias;
        int level = 0;
        while (level < lods.Length && height < lods[level].screenRelativeTransitionHeight) level++;
        return level;
    }

    /// <summary>Chooses the level for each camera of the pass, and for shadows the main camera's (level 0 without one).</summary>
    internal void ChooseLevels(List<Camera> cameras, Camera? main)
    {
        if (chosen.Length < cameras.Count) chosen = new int[cameras.Count * 2];
        for (int c = 0; c < cameras.Count; c++)
        {
            chosen[c] = LevelFor(cameras[c]);
            if (cameras[c] == main) shadowLevel = chosen[c];
        }
        if (main == null) shadowLevel = 0;
    }

    /// <summary>Whether the camera at <paramref name="cameraIndex"/> of the last pass draws the renderer.</summary>
    internal bool Shows(Renderer renderer, int cameraIndex) => (renderer.lodLevels & (1 << chosen[cameraIndex])) != 0;

    /// <summary>Whether the renderer casts a shadow at the level the main camera chose in the last pass.</summary>
    internal bool ShowsShadowOf(Renderer renderer) => (renderer.lodLevels & (1 << shadowLevel)) != 0;

    protected internal override void OnEnable()
    {
        Claim();
        RenderWorld.Add(this);
    }

    protected internal override void OnDisable()
    {
        Release();
        RenderWorld.Remove(this);
    }

    /// <summary>Until a pass chooses, every camera draws the first level.</summary>
    void Claim()
    {
        Array.Clear(chosen);
        shadowLevel = 0;
        for (int i = 0; i < lods.Length; i++)
            foreach (var r in lods[i].renderers)
            {
                if (r == null) continue;
                if (r.lodGroup != this) r.lodLevels = 0;
                r.lodGroup = this;
                r.lodLevels |= 1 << i;
            }
    }

    void Release()
    {
        foreach (var lod in lods)
            foreach (var r in lod.renderers)
                if (r != null && r.lodGroup == this)
                {
                    r.lodGroup = null;
                    r.lodLevels = 0;
                }
    }
}
