using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Base of everything a camera can see. While enabled on an active object it takes part in culling;
/// it becomes visible when some enabled camera sees its bounds and invisible when none does.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material? shared;
    bool ownsInstance;

    /// <summary>The material, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set { shared = value; ownsInstance = false; }
    }

    /// <summary>This renderer's own copy of its material, made on first use; changing it affects only this renderer.</summary>
    public Material material
    {
        get
        {
            if (!ownsInstance)
            {
                shared = new Material(shared ?? Material.defaultMaterial);
                ownsInstance = true;
            }
            return shared!;
        }
        set
        {
            shared = value;
            ownsInstance = true;
        }
    }

    /// <summary>Whether some enabled camera saw it in the last visibility pass.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Whether it draws into the shadow map when shadows are on.</summary>
    public bool castShadows = true;

    /// <summary>
    /// A coarse stand-in for scenery that a quality preset's shortened view cuts (<see cref="QualitySettings.viewDistance"/>):
    /// drawn only where that view has ended, out to its layer's full distance, so the far city still stands;
    /// never drawn with the full view. It casts no shadow: shadows end well before the view does.
    /// </summary>
    public bool standIn
    {
        get;
        set
        {
            if (value == field) return;
            field = value;
            if (worldIndex >= 0) RenderWorld.standIns += value ? 1 : -1;
        }
    }

    /// <summary>The levels of detail it belongs to, and which of their levels (one bit each).</summary>
    internal LODGroup? lodGroup;
    internal int lodLevels;

    /// <summary>Whether it draws into the shadow map this frame: it casts shadows, at the level of detail the main camera draws.</summary>
    internal bool castsShadowNow => castShadows && !standIn && (lodGroup == null || lodGroup.ShowsShadowOf(this));

    /// <summary>Bounds in world space.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Set on the cells of static batches: scenery that never moves, whose shadows are kept between frames.</summary>
    internal bool isStaticBatch;

    /// <summary>
    /// A value that changes whenever what it draws moves or changes shape, or null when that may happen
    /// any frame (skinned meshes, particles). Casters whose value stays put settle into the kept shadow map.
    /// </summary>
    internal virtual long? poseStamp => null;

    /// <summary>The shadow map's note of this caster: the pose it last saw, the frame since which it has not moved, and whether it has settled.</summary>
    internal (long pose, int stillSince, bool settled) shadowState;

    /// <summary>Place in the render world's list, or -1.</summary>
    internal int worldIndex = -1;

    /// <summary>Adds this renderer's draws to a camera's draw list for the frame.</summary>
    internal abstract void Submit(DrawList list);

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
