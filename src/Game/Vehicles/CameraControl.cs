/*
 * Places the driving camera in two stages. FixedUpdate eases heading, up vector, look direction
 * and turn rate towards the vehicle's state, and leaves the resulting view direction in viewDir.
 * LateUpdate then moves the looker object to the vehicle, sets the rig behind it through the
 * looker's frame, and applies the boost and drift effects. SetTarget switches vehicles and,
 * through Initialize, snaps the smoothed state so the view does not glide over from the previous
 * one.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// The chase camera of the driven vehicle: it follows from behind and above, leans with the ground,
/// swings against the vehicle's turning, pulls back with speed, keeps out of walls, widens and shakes
/// while boosting and rolls a little in a drift.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public const string LookerName = "Camera Looker";
    public const float BoostFov = 80f, NormalFov = 60f, WallGap = 0.3f;
    public const float BumpInterval = 0.05f, FirstBump = 1f;

    public Transform? tr;
    public Camera? cam;
    public Vehicle? vp;
    public Transform? target;
    public RigidBody? targetBody;
    public float height;
    public float distance;
    public float iniHeight = 2.2f;
    public float iniDist = 6f;
    public float xInput;
    public float yInput;
    /// <summary>
    /// Look direction in the looker's frame, where +Z is ahead; forwardLook and upLook below are
    /// world directions that build that frame.
    /// </summary>
    public Vector3 lookDir = Vector3.UnitZ;
    public float smoothYRot;
    public Transform? lookObj;
    public Vector3 forwardLook = Vector3.UnitZ;
    public Vector3 upLook = Vector3.UnitY;
    /// <summary>
    /// Unsmoothed goals in world space; forwardLook and upLook chase them in FixedUpdate.
    /// </summary>
    public Vector3 targetForward = Vector3.UnitZ;
    public Vector3 targetUp = Vector3.UnitY;
    public bool stayFlat;
    public int castMask = Physics.DefaultRaycastLayers;
    public VehicleMotor? motor;
    public DrivingAssist? assist;
    public StuntDetector? stunt;
    public Transform? camAnchor;
    public float tarZRot;
    public Vector3 tarPos;

    // The view direction of the last physics step, in the follow frame; the rig is placed from it each frame.
    Vector3 viewDir = Vector3.UnitZ;

    protected override void Start()
    {
        tr = transform;
        cam = GetComponentInChildren<Camera>(includeInactive: true);
        Initialize();
        // Runs whether or not the vehicle boosts; only the boosting branch of Zoom reads the
        // values. Until the first call after one second, tarPos stays at zero.
        InvokeRepeating(nameof(SetBumpRotation), FirstBump, BumpInterval);
    }

    protected override void OnDestroy()
    {
        // The looker is created without a parent, so destroying the camera would leave it in the
        // scene.
        if (lookObj != null) Destroy(lookObj.gameObject);
    }

    /// <summary>
    /// Use this rather than assigning target: motor, assist and stunt are looked up only here, and
    /// Zoom would otherwise go on reading the previous vehicle's. It may run before Start, when tr
    /// is still null; Start's own Initialize then places the rig.
    /// </summary>
    public void SetTarget(Transform vehicle)
    {
        target = vehicle;
        motor = vehicle.GetComponentInChildren<VehicleMotor>(includeInactive: true);
        assist = vehicle.GetComponent<DrivingAssist>();
        stunt = vehicle.GetComponent<StuntDetector>();
        Initialize();
    }

    public void Initialize()
    {
        // Starting again from the base values keeps repeated calls from adding up the vehicle's
        // changes: 6 with a change of 1 gives 7 each time.
        height = iniHeight;
        distance = iniDist;
        if (lookObj == null) lookObj = new GameObject(LookerName).transform;
        if (target == null) return;
        vp = target.GetComponent<Vehicle>();
        if (vp != null)
        {
            distance += vp.cameraDistanceChange;
            height += vp.cameraHeightChange;
        }
        forwardLook = target.forward;
        upLook = target.up;
        targetBody = target.GetComponent<RigidBody>();
        targetForward = forwardLook;
        targetUp = upLook;
        lookDir = Vector3.UnitZ;
        viewDir = Vector3.UnitZ;
        smoothYRot = 0f;
        // The looker goes first because PlaceRig converts its offset through the looker's pose.
        if (lookObj != null) PlaceLooker(target.position);
        if (tr != null) PlaceRig();
    }

    public void SetInput(float x, float y)
    {
        xInput = x;
        yInput = y;
    }

    /// <summary>A new shake: a roll of −1° or 0° and an offset inside a circle of 0.05.</summary>
    public void SetBumpRotation()
    {
        tarZRot = Random.Shared.Next(-1, 1);
        float angle = Random.Shared.NextSingle() * MathF.Tau;
        // The square root spreads the points evenly over the circle's area; a plain random radius
        // would crowd them at the centre.
        float radius = MathF.Sqrt(Random.Shared.NextSingle());
        tarPos = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f) / 20f;
    }

    protected override void FixedUpdate()
    {
        if (target == null || targetBody == null) return;
        float k = VehicleWorld.timeFactor;
        // With no wheel on the ground the last heading is kept, so the camera does not follow a
        // tumbling car. The code takes normalFrame's up axis as the heading and its forward axis
        // as the up direction.
        if (vp != null && vp.groundedWheels > 0)
        {
            targetForward = vp.normalFrame.up;
            if (stayFlat) targetForward = new Vector3(targetForward.X, 0f, targetForward.Z);
        }
        targetUp = stayFlat || vp == null ? VehicleWorld.upDir : vp.normalFrame.forward;

        // Only the direction of the input counts: (0.1, 0) asks for a full sideways look, (1, 0,
        // 0). Zero input is handled apart because normalizing a zero vector gives NaN.
        var wantedLook = xInput == 0f && yInput == 0f ? Vector3.UnitZ : Vector3.Normalize(new Vector3(xInput, 0f, yInput));
        lookDir = Slerp(lookDir, wantedLook, Clamp01(k * 0.1f));
        smoothYRot = Lerp(smoothYRot, targetBody.angularVelocity.Y, Clamp01(k * 0.02f));

        var wantedUp = targetUp;
        // A surface within one unit below replaces the vehicle's up only if it tilts less than 60°
        // from it (dot above 0.5), so walls do not tip the camera.
        if (!stayFlat && Physics.Raycast(target.position, -targetUp, out var hit, 1f, castMask) && Vector3.Dot(hit.normal, targetUp) > 0.5f)
            wantedUp = hit.normal;
        upLook = Vector3.Lerp(upLook, wantedUp, Clamp01(k * 0.05f));
        forwardLook = Vector3.Lerp(forwardLook, targetForward, Clamp01(k * 0.05f));

        float s = smoothYRot;
        // Turning at s = 1 subtracts (0.168, 0, 0.108) from a look straight ahead, leaving
        // (-0.168, 0, 0.892): the view swings about 11° to the opposite side. At s = 0 nothing
        // changes.
        var swing = lookDir - new Vector3(MathF.Sin(s), 0f, MathF.Cos(s)) * (MathF.Abs(s) * 0.2f);
        viewDir = swing.LengthSquared() > 1e-8f ? Vector3.Normalize(swing) : lookDir;
    }

    // The rig is placed every frame from the drawn (interpolated) pose of the vehicle, so the view does
    // not judder against a vehicle shown between physics steps; what it follows is smoothed per physics step.
    protected override void LateUpdate()
    {
        if (target != null && targetBody != null && lookObj != null && tr != null)
        {
            PlaceLooker(target.position);
            PlaceRig();
        }
        Zoom(Time.deltaTime);
    }

    void PlaceLooker(Vector3 at)
    {
        // The blended heading can shrink to almost nothing, for instance with stayFlat and a
        // vehicle pointing straight up, and would then give no direction to look along.
        var forward = forwardLook.LengthSquared() > 1e-8f ? forwardLook : Vector3.UnitZ;
        lookObj!.SetPositionAndRotation(at, Euler.LookRotation(forward, upLook));
    }

    void PlaceRig()
    {
        var looker = lookObj!;
        var d = viewDir;
        float speed = targetBody?.velocity.Length() ?? 0f;
        // The pull-back grows by 0.05 per unit of speed up to 2, reached at 40. With distance 6,
        // height 2.2 and speed 20, a look ahead gives (0, 2.2, -7); a look back puts the rig in
        // front of the vehicle.
        var local = -d * distance - d * MathF.Min(speed * 0.05f, 2f) + new Vector3(0f, height, 0f);
        var wanted = looker.TransformPoint(local);
        var from = target!.position;
        var place = wanted;
        if (Physics.Linecast(from, wanted, out var hit, castMask))
        {
            var back = from - wanted;
            float near = cam?.nearClipPlane ?? 0f;
            // Steps from the hit towards the vehicle by more than the near plane, so the wall is
            // not clipped open.
            place = hit.point + (back.LengthSquared() > 1e-8f ? Vector3.Normalize(back) : Vector3.Zero) * (near + WallGap);
        }
        tr!.SetPositionAndRotation(place, Euler.LookRotation(looker.TransformDirection(d), looker.up));
    }

    void Zoom(float dt)
    {
        if (motor != null && cam != null)
        {
            // Boost effects change the camera's local pose, relative to its parent, and ease back
            // to zero and identity once boosting ends.
            var lens = cam.transform;
            if (motor.isBoosting)
            {
                cam.fieldOfView = Lerp(cam.fieldOfView, BoostFov, Clamp01(2f * dt));
                lens.localPosition = Vector3.Lerp(lens.localPosition, tarPos, Clamp01(20f * dt));
                lens.localRotation = Quaternion.Slerp(lens.localRotation, Roll(tarZRot), Clamp01(30f * dt));
            }
            else
            {
                cam.fieldOfView = Lerp(cam.fieldOfView, NormalFov, Clamp01(2f * dt));
                lens.localPosition = Vector3.Lerp(lens.localPosition, Vector3.Zero, Clamp01(20f * dt));
                lens.localRotation = Quaternion.Slerp(lens.localRotation, Quaternion.Identity, Clamp01(30f * dt));
            }
        }
        if (camAnchor == null) return;
        bool drifting = stunt != null && stunt.drifting;
        // Rolls 5° against each rad/s of yaw: 2 rad/s gives -10°. Without a drift the goal is 0,
        // approached at the faster rate of 3.
        float roll = drifting && assist?.rb is { } body ? -5f * body.angularVelocity.Y : 0f;
        camAnchor.localRotation = Quaternion.Slerp(camAnchor.localRotation, Roll(roll), Clamp01(dt * (drifting ? 2f : 3f)));
    }

    static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Euler.DegToRad);

    static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Spherical interpolation between two directions, their lengths blended linearly.</summary>
    static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float la = from.Length(), lb = to.Length();
        // A vector without length has no direction to turn, and nearly equal directions give no
        // usable axis below; both cases blend linearly.
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle < 1e-4f) return Vector3.Lerp(from, to, t);
        var axis = Vector3.Cross(a, b);
        // Opposite directions (looking back): turn round the up axis.
        if (axis.LengthSquared() < 1e-8f) axis = MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        // Looking back from (0, 0, 1) to (0, 0, -1) with t = 0.1 turns 18° about Y, to about
        // (0.31, 0, 0.95). A linear blend would shrink through zero instead of swinging round.
        var dir = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        return dir * (la + (lb - la) * t);
    }
}
