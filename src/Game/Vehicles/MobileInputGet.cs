using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Names;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// On the root of every drivable vehicle: while enabled (only while the player drives it) it feeds the
/// scene's driving controls and the device's tilt into the vehicle every physics step and animates the
/// driver figure, or the chair's lean.
/// </summary>
public sealed class MobileInputGet : Behaviour
{
    public const float DriverDamping = 0.95f, DriverTimeStep = 0.9f;

    public Vehicle? vp;
    public VehicleControls? setter;
    public float flipFactor = 1f;
    public bool useAccelerometer = true;
    public GameObject? man;
    public Animator? manAnim;
    public Animator? pewChair;

    // The vehicle is its own object's: found on creation, so exit can reset a vehicle that never started.
    protected override void Awake() => vp = GetComponent<Vehicle>();

    protected override void Start() => setter = GameObject.FindObjectOfType<VehicleControls>(includeInactive: true);

    protected override void FixedUpdate()
    {
        if (setter == null || vp == null) return;
        vp.throttleInput = setter.throttle;
        vp.brakeInput = setter.brake;
        vp.handbrakeInput = setter.handbrake;
        vp.boostButton = setter.boost;
        vp.steerInput = setter.steering;
        if (useAccelerometer)
        {
            var tilt = Engine.Input.Input.acceleration;
            vp.yawInput = tilt.X * flipFactor;
            vp.pitchInput = -tilt.Z * flipFactor;
        }
        if (pewChair != null)
        {
            pewChair.SetBool(VehicleAnimator.Lean, setter.boost);
            return;
        }
        if (manAnim != null && manAnim.runtimeAnimatorController != null)
        {
            manAnim.SetFloat(VehicleAnimator.Speed, setter.throttle, DriverDamping, DriverTimeStep);
            manAnim.SetFloat(VehicleAnimator.Steer, setter.steering, DriverDamping, DriverTimeStep);
        }
    }

    public void ShowDriver(bool show)
    {
        if (man == null) return;
        man.SetActive(show);
        manAnim = man.GetComponent<Animator>();
    }

    public void ResetAccelerometerInput()
    {
        if (vp == null) return;
        vp.yawInput = 0f;
        vp.pitchInput = 0f;
    }
}
