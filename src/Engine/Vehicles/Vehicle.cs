using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// The main component of a vehicle, on the root object next to its <see cref="RigidBody"/>. It takes the
/// driving inputs that the game (or the follow-AI driver) writes every physics step, drives the
/// <see cref="Wheel"/>s and the <see cref="VehicleMotor"/> found below it, and publishes what cameras
/// and stunt scoring read: wheels on the ground, velocities in world and own axes, the crash flag and
/// the normal frame.
/// </summary>
public sealed partial class Vehicle : Behaviour
{
    /// <summary>Throttle, −1 (reverse) to 1.</summary>
    public float throttleInput;

    /// <summary>Brake pedal, 0 to 1; held at a standstill it reverses.</summary>
    public float brakeInput;

    /// <summary>Handbrake, 0 to 1; above one half it locks the handbrake wheels.</summary>
    public float handbrakeInput;

    /// <summary>Steering, −1 (left) to 1 (right).</summary>
    public float steerInput;

    /// <summary>The boost button is held.</summary>
    public bool boostButton;

    /// <summary>Air control: yaw (positive turns right) and pitch (positive dips the nose), −1 to 1.</summary>
    public float yawInput, pitchInput;

    /// <summary>Steering lock at a standstill, degrees.</summary>
    public float maxSteerAngle = 34f;

    /// <summary>Speed at which the steering lock has halved, m/s; quicker cars want less lock at speed.</summary>
    public float steerFadeSpeed = 12f;

    /// <summary>0 lets the driven wheels spin freely (power slides), 1 holds the drive to the grip left.</summary>
    public float tractionControl = 0.8f;

    /// <summary>How fast the front wheels turn towards the asked angle, degrees per second.</summary>
    public float steerSpeed = 220f;

    /// <summary>Deceleration of the full brake pedal, m/s².</summary>
    public float brakeDeceleration = 14f;

    /// <summary>Rolling resistance (m/s²) on the ground and air drag (per metre: a = airDrag × speed²).</summary>
    public float rollingResistance = 0.25f, airDrag = 0.0012f;

    /// <summary>
    /// Raises where the tyre forces act towards the centre of mass: 0 is true to life, 1 takes away all
    /// body roll from cornering. Arcade cars want most of it, or they trip over their own tyres.
    /// </summary>
    public float rollStability = 0.6f;

    /// <summary>Angular acceleration of full air-control input, rad/s².</summary>
    public float airControl = 5f;

    /// <summary>The fastest spin air control winds up to, rad/s.</summary>
    public float maxAirSpin = 3.5f;

    /// <summary>An unexplained change of velocity above this (m/s in one step) is a crash.</summary>
    public float crashImpact = 7f;

    /// <summary>How long the crash flag stays up after an impact, seconds.</summary>
    public float crashDuration = 1f;

    /// <summary>Layers the wheels stand on.</summary>
    public int groundMask = Physics.Physics.DefaultRaycastLayers;

    /// <summary>What this vehicle adds to the chase camera's distance and height.</summary>
    public float cameraDistanceChange, cameraHeightChange;

    /// <summary>The vehicle's number (its index in the game's list of vehicle templates).</summary>
    public int id;

    /// <summary>Culling flag: the vehicle asks for a culler when it starts (see <see cref="cullerFactory"/>).</summary>
    public bool Cull;

    /// <summary>
    /// The normal frame: its up axis is the vehicle's forward and its forward axis the vehicle's up, as
    /// the chase camera reads it. A child named "Normal", made when the vehicle is created.
    /// </summary>
    public Transform normalFrame { get; private set; } = null!;

    /// <summary>Called when a vehicle with <see cref="Cull"/> starts; the game makes its culler here.</summary>
    public static Action<Vehicle>? cullerFactory;

    public const string FenceTag = "Fence";

    /// <summary>Called when the vehicle's body enters a trigger tagged <see cref="FenceTag"/>, with that trigger.</summary>
    public static Action<Vehicle, Collider>? fenceReaction;

    // The game's hooks belong to its scene: a reset drops them.
    static Vehicle() => Runtime.Resetting += () =>
    {
        cullerFactory = null;
        fenceReaction = null;
    };

    // Maps the frame's up onto the vehicle's forward and its forward onto the vehicle's up.
    static readonly Quaternion normalFrameTurn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0, 1, 1)), MathF.PI);

    Collider? lastFence;
    float lastFenceTime = -1f;

    /// <summary>The vehicle's rigid body.</summary>
    public RigidBody rb { get; private set; } = null!;

    /// <summary>The wheels below the vehicle, found when it is created.</summary>
    public Wheel[] wheels { get; private set; } = [];

    /// <summary>The engine below the vehicle, or null.</summary>
    public VehicleMotor? motor { get; private set; }

    /// <summary>Wheels touching the ground in the last physics step.</summary>
    public int groundedWheels { get; private set; }

    /// <summary>True from a hard impact until <see cref="crashDuration"/> has passed without another.</summary>
    public bool crashing => crashTimer > 0f;

    /// <summary>Current steering angle of a fully steered wheel, degrees (positive right).</summary>
    public float steerAngle { get; private set; }

    /// <summary>Distance between the front-most and rear-most wheels, metres.</summary>
    public float wheelbase { get; private set; } = 1f;

    public Vector3 position => rb.position;

    public Quaternion rotation => rb.rotation;

    /// <summary>World velocity, m/s.</summary>
    public Vector3 velocity => rb.velocity;

    /// <summary>World angular velocity, rad/s.</summary>
    public Vector3 angularVelocity => rb.angularVelocity;

    /// <summary>Velocity in the vehicle's own axes: x sideways (right), y up, z forward.</summary>
    public Vector3 localVelocity => Vector3.Transform(rb.velocity, Quaternion.Inverse(rb.rotation));

    /// <summary>Angular velocity in the vehicle's own axes.</summary>
    public Vector3 localAngularVelocity => Vector3.Transform(rb.angularVelocity, Quaternion.Inverse(rb.rotation));

    /// <summary>The sideways component of the velocity, m/s (positive to the right).</summary>
    public float lateralSpeed => localVelocity.X;

    /// <summary>The forward component of the velocity, m/s.</summary>
    public float forwardSpeed => localVelocity.Z;

    public float speed => rb.velocity.Length();

    protected internal override void Awake()
    {
        rb = GetComponent<RigidBody>()!;
        if (rb == null)
        {
            Log.Warning($"Vehicle '{name}' has no rigid body; it stays switched off.");
            enabled = false;
            return;
        }
        wheels = GetComponentsInChildren<Wheel>(includeInactive: true);
        motor = GetComponentInChildren<VehicleMotor>(includeInactive: true);
        wheelbase = MeasureWheelbase(wheels);
        var frame = new GameObject("Normal");
        frame.transform.SetParent(transform, false);
        frame.transform.localRotation = normalFrameTurn;
        normalFrame = frame.transform;
        _ = VehicleWorld.timeFactor;
    }

    protected internal override void Start()
    {
        if (Cull) cullerFactory?.Invoke(this);
    }

    protected internal override void OnEnable() => ForgetMotion();

    static float MeasureWheelbase(Wheel[] all)
    {
        if (all.Length == 0) return 1f;
        float front = float.MinValue, rear = float.MaxValue;
        foreach (var w in all)
        {
            float z = w.transform.localPosition.Z;
            front = MathF.Max(front, z);
            rear = MathF.Min(rear, z);
        }
        return MathF.Max(front - rear, 0.5f);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(FenceTag)) return;
        // Every collider of the body reports the same fence; react once per step.
        if (other == lastFence && lastFenceTime == Time.fixedTime) return;
        lastFence = other;
        lastFenceTime = Time.fixedTime;
        fenceReaction?.Invoke(this, other);
    }
}
