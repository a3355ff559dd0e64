using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>Which shadows a light casts.</summary>
public enum LightShadows { None, Hard }

/// <summary>
/// The sun: a directional light shining along its object's forward axis, so turning the object
/// turns the day. The first enabled light is the one the lighting shader uses.
/// </summary>
public sealed class Light : Behaviour
{
    public Color color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;

    /// <summary>Shadows are drawn only when the quality settings allow them too.</summary>
    public LightShadows shadows = LightShadows.Hard;

    /// <summary>The direction light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    /// <summary>The light the scene is lit by, or null.</summary>
    public static Light? sun => RenderWorld.lights.Count > 0 ? RenderWorld.lights[0] : null;

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
