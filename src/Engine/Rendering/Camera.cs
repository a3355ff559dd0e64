using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// A view into the world from its object's transform, looking along the object's forward axis.
/// It draws into the window, or into <see cref="targetTexture"/> when one is set. Objects beyond the
/// camera's per-layer view distance are culled.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Top-down maps and similar views; <see cref="orthographicSize"/> is half the view height in world units.</summary>
    public bool orthographic;
    public float orthographicSize = 5f;

    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.55f, 0.7f, 0.85f);

    /// <summary>Cameras draw in increasing depth order; later ones draw over earlier ones.</summary>
    public float depth;

    /// <summary>Layers this camera sees, one bit per layer.</summary>
    public int cullingMask = -1;

    /// <summary>
    /// Maximum view distance per layer in world units; 0 means the far clip plane. Measured from the
    /// camera to the nearest point of an object's bounds.
    /// </summary>
    public float[] layerCullDistances = new float[32];

    /// <summary>Draw into this texture instead of the window.</summary>
    public RenderTexture? targetTexture;

    /// <summary>The frame this camera last drew into its target texture (see <see cref="QualitySettings.textureCameraInterval"/>).</summary>
    internal long targetDrawnFrame = long.MinValue / 2;

    /// <summary>Renderers seen in the last visibility pass (reused every frame).</summary>
    internal readonly List<Renderer> visibleRenderers = new(256);

    public const string MainCameraTag = "MainCamera";

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, or else the first enabled camera; null when none.</summary>
    public static Camera? main => RenderWorld.MainCamera();

    /// <summary>Every enabled camera on an active object.</summary>
    public static IReadOnlyList<Camera> allCameras => RenderWorld.cameras;

    /// <summary>Width over height of what the camera draws into.</summary>
    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 16f / 9f;

    public int pixelWidth => targetTexture?.width ?? Window.width;
    public int pixelHeight => targetTexture?.height ?? Window.height;

    /// <summary>World to camera space; camera space is left-handed with z forward, like the world.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var placement = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(placement, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space (OpenGL depth range, clip w = view depth).</summary>
    public Matrix4x4 projectionMatrix =>
        orthographic ? Projection.Orthographic(orthographicSize * aspect, orthographicSize, nearClipPlane, farClipPlane)
                     : Projection.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>
    /// The view distance that applies to a layer: its own (or the far clip plane), no farther than the
    /// part of the far clip plane the quality preset draws. Near layers keep their distances, so a
    /// shorter view loses the distance, not the details close by.
    /// </summary>
    public float CullDistanceFor(int layer) => DistanceFor(layer, farClipPlane * viewDistanceScale);

    /// <summary>The view distance of a layer with the full view, which stand-ins for far scenery keep (<see cref="Renderer.standIn"/>).</summary>
    internal float FullDistanceFor(int layer) => DistanceFor(layer, farClipPlane);

    float DistanceFor(int layer, float far)
    {
        float d = (uint)layer < (uint)layerCullDistances.Length ? layerCullDistances[layer] : 0f;
        return d > 0f ? MathF.Min(d, far) : far;
    }

    /// <summary>Where a view the quality preset shortened ends; 0 for a full view.</summary>
    internal float shortenedViewEnd => viewDistanceScale < 1f ? farClipPlane * viewDistanceScale : 0f;

    /// <summary>
    /// Where the fog is full in a shortened view: at its end, or with stand-ins for the far scenery in
    /// the world at the far clip plane, where they end. 0 for a full view, whose fog is the scene's own.
    /// </summary>
    internal float shortenedFogEnd => shortenedViewEnd > 0f && RenderWorld.standIns > 0 ? farClipPlane : shortenedViewEnd;

    /// <summary>How much of its far clip plane this camera draws: maps and other orthographic views draw all.</summary>
    internal float viewDistanceScale => orthographic ? 1f : QualitySettings.viewDistance;

    /// <summary>Pixel position of a world point: x from the left, y from the bottom, z the depth in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), worldToCameraMatrix * projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        float depthAlong = orthographic ? Vector3.Transform(worldPoint, worldToCameraMatrix).Z : clip.W;
        return new Vector3((ndc.X * 0.5f + 0.5f) * pixelWidth, (ndc.Y * 0.5f + 0.5f) * pixelHeight, depthAlong);
    }

    /// <summary>The ray from the camera through a pixel (x from the left, y from the bottom).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        float nx = screenPoint.X / pixelWidth * 2f - 1f;
        float ny = screenPoint.Y / pixelHeight * 2f - 1f;
        var t = transform;
        if (orthographic)
        {
            var origin = t.position + t.right * (nx * orthographicSize * aspect) + t.up * (ny * orthographicSize);
            return new Ray(origin, t.forward);
        }
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Euler.DegToRad);
        var local = new Vector3(nx * tanHalf * aspect, ny * tanHalf, 1f);
        return new Ray(t.position, Vector3.Normalize(t.TransformDirection(local)));
    }

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
