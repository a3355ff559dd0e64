/*
 * Turns this object by the pointer movement gathered in mouseLook, so its first child, the lens,
 * swings round it. FixedUpdate casts a line from here to the lens and leaves the outcome in
 * viewBlocked and camTarPos; Update eases the lens to that hit point, or back to the local
 * position kept by Start. Without a child it still turns, but there is no lens to move.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;

namespace Zentharo.Game.Vehicles;

/// <summary>An orbit camera turned by the pointer, whose lens keeps out of walls.</summary>
public sealed class CarCam : Behaviour
{
    public const float MinPitch = -50f, MaxPitch = 30f;
    /// <summary>Layers 0 and 3 block the lens.</summary>
    public const int BlockMask = 9;

    public Transform? cam;
    public Vector3 camStartPos;
    public Vector3 camTarPos;
    public bool viewBlocked;
    public int wantedMode;
    public Vector2 mouseLook;
    public Vector2 smoothV;
    public float sensitivity = 5f;
    public float smoothing = 2f;

    protected override void Start()
    {
        if (transform.childCount == 0) return;
        cam = transform.GetChild(0);
        camStartPos = cam.localPosition;
    }

    protected override void Update()
    {
        var md = new Vector2(Engine.Input.Input.GetAxisRaw("Mouse X"), Engine.Input.Input.GetAxisRaw("Mouse Y")) * (sensitivity * smoothing);
        float t = Math.Clamp(1f / smoothing, 0f, 1f);
        // With smoothing 2 the step is half the gap: a single movement of 1 at sensitivity 5 adds
        // 5, 2.5, 1.25 and so on, nearing 10 degrees.
        smoothV = new Vector2(smoothV.X + (md.X - smoothV.X) * t, smoothV.Y + (md.Y - smoothV.Y) * t);
        mouseLook += smoothV;
        mouseLook.Y = Math.Clamp(mouseLook.Y, MinPitch, MaxPitch);
        transform.rotation = Euler.ToQuaternion(-mouseLook.Y, mouseLook.X, 0f);
        if (cam == null) return;
        float dt = Time.deltaTime;
        if (viewBlocked) cam.position = Vector3.Lerp(cam.position, camTarPos, Math.Clamp(20f * dt, 0f, 1f));
        else cam.localPosition = Vector3.Lerp(cam.localPosition, camStartPos, Math.Clamp(10f * dt, 0f, 1f));
    }

    protected override void FixedUpdate()
    {
        if (cam == null) return;
        if (Physics.Linecast(transform.position, cam.position, out var hit, BlockMask))
        {
            camTarPos = hit.point;
            viewBlocked = true;
        }
        else viewBlocked = false;
    }
}
