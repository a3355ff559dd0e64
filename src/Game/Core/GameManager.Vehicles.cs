/*
 * Hands control back and forth between the player on foot and the vehicle in carToDrive, which is
 * only read here and so must be set beforehand. EnterOrExitCar picks the direction from InTheCar;
 * EnterCar and ExitCar then switch the vehicle's components, the chase camera, the HUD controls
 * and the player object in opposite directions. A vehicle with a FollowAI has that switched off
 * while driven, while one without gets its assist scripts switched on. ActivateStunts flips
 * useAccelerometer on the same vehicle, and ExitCar clears it.
 */
using System.Numerics;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Fx;
using Zentharo.Game.People;
using Zentharo.Game.UI;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Core;

// Switching between walking and driving, and the driven vehicle's stunt mode.
public sealed partial class GameManager
{
    /// <summary>How far to the vehicle's left the player gets out, and the lift when that is near the ground.</summary>
    public const float ExitSideways = 2f, LowExitHeight = 2f, LowExitLift = 1.5f;

    /// <summary>Leaves the driven vehicle, or enters the one in reach; with neither it does nothing.</summary>
    public void EnterOrExitCar()
    {
        if (InTheCar)
        {
            ExitCar();
            return;
        }
        // Checked here as well as in EnterCar, so that with no vehicle the player's view and
        // aiming stay untouched.
        if (carToDrive == null) return;
        EnterCar();
        if (player == null) return;
        player.ResetFov();
        player.IsAiming = false;
    }

    /// <summary>
    /// Companion components are optional: a vehicle lacking one just skips that step.
    /// </summary>
    public void EnterCar()
    {
        var car = carToDrive;
        if (car == null) return;
        InTheCar = true;
        car.enabled = true;
        car.ShowDriver(true);
        if (car.GetComponent<FollowAI>() is { } driver)
        {
            driver.enabled = false;
            if (car.GetComponent<StuntDetector>() is { } stunt) stunt.enabled = true;
        }
        else EnableCarScripts(true);
        if (car.GetComponent<Balancer>() is { } balancer) balancer.enabled = true;
        if (carCam != null)
        {
            // The target is set before the camera object is activated, so the camera has something
            // to follow from its first active frame.
            carCam.SetTarget(car.transform);
            carCam.gameObject.SetActive(true);
        }
        // The hidden player still travels with the vehicle, because Update copies the vehicle's
        // pose while InTheCar is true.
        player?.gameObject.SetActive(false);

        var hud = UIManager.Instance;
        if (hud == null) return;
        hud.CarControls?.SetActive(true);
        hud.FPSControls?.SetActive(false);
        if (hud.stuntImg != null) hud.stuntImg.sprite = hud.stuntOff;
        // Inactive children are searched too; a vehicle with no motor, or one that cannot boost,
        // gets no boost button.
        var motor = car.GetComponentInChildren<VehicleMotor>(includeInactive: true);
        hud.ShowNosButton(motor != null && motor.canBoost);
    }

    /// <summary>
    /// Undoes EnterCar. If carToDrive is null, only the vehicle steps and the placing of the player
    /// are skipped; camera and HUD still return to walking.
    /// </summary>
    public void ExitCar()
    {
        var car = carToDrive;
        // Cleared so that Update stops copying the vehicle's pose, which would overwrite the exit
        // place chosen below.
        InTheCar = false;
        if (car != null)
        {
            car.enabled = false;
            car.ShowDriver(false);
            car.useAccelerometer = false;
            car.ResetAccelerometerInput();
            if (car.GetComponent<FollowAI>() is { } driver)
            {
                driver.enabled = true;
                if (car.GetComponent<StuntDetector>() is { } stunt)
                {
                    // Reset before the detector is disabled, so the score of this drive is not
                    // carried into the next.
                    stunt.ResetScore();
                    stunt.enabled = false;
                }
            }
            else EnableCarScripts(false);
            if (car.GetComponent<Balancer>() is { } balancer) balancer.enabled = false;
        }
        if (carCam != null)
        {
            carCam.target = null;
            carCam.gameObject.SetActive(false);
        }

        var hud = UIManager.Instance;
        if (hud != null)
        {
            hud.stunter = null;
            if (hud.stuntTxt != null) hud.stuntTxt.text = "";
            hud.CarControls?.SetActive(false);
            hud.FPSControls?.SetActive(true);
            hud.driveButton?.SetActive(false);
            if (hud.stuntScoreText != null) hud.stuntScoreText.text = "";
        }
        AIManager.Instance?.ResetDist();

        if (car == null || player == null) return;
        var vehicle = car.transform;
        // With the vehicle at (10, 0.5, 20) and its right along +X, the place is (8, 0.5, 20),
        // lifted to Y 2 because 0.5 is below LowExitHeight. At Y 2 or more there is no lift.
        var place = vehicle.position - ExitSideways * vehicle.right;
        if (place.Y < LowExitHeight) place += new Vector3(0f, LowExitLift, 0f);
        player.transform.SetPositionAndRotation(place, vehicle.rotation);
        var look = FxManager.Instance?.look;
        // The look keeps its own yaw apart from the player's rotation, so both are given the
        // vehicle's heading before the player is activated.
        if (look != null) look.yaw = vehicle.eulerAngles.Y;
        player.gameObject.SetActive(true);
    }

    /// <summary>Switches the driving assist and the flip control of the vehicle in reach on or off.</summary>
    public void EnableCarScripts(bool active)
    {
        // EnterCar and ExitCar call this just for vehicles without a FollowAI.
        if (carToDrive == null) return;
        if (carToDrive.GetComponent<DrivingAssist>() is { } assist) assist.enabled = active;
        if (carToDrive.GetComponent<FlipControl>() is { } flip) flip.enabled = active;
    }

    /// <summary>Toggles stunt mode of the driven vehicle: tilt steering, no flip correction, stunt scoring. Returns the new state.</summary>
    public bool ActivateStunts()
    {
        var car = carToDrive;
        if (car == null) return false;
        // Flipped first, so the branches below and the returned value all go by the new state.
        car.useAccelerometer = !car.useAccelerometer;
        var flip = car.GetComponent<FlipControl>();
        var stunt = car.GetComponent<StuntDetector>();
        var hud = UIManager.Instance;
        if (car.useAccelerometer)
        {
            if (hud != null) hud.stunter = stunt;
            // The flip control stays enabled with a zero correction; leaving stunt mode restores
            // it through ResetRotationCorrection.
            if (flip != null) flip.rotationCorrection = Vector3.Zero;
            if (stunt != null) stunt.enabled = true;
        }
        else
        {
            car.ResetAccelerometerInput();
            flip?.ResetRotationCorrection();
            if (stunt != null) stunt.enabled = false;
            if (hud != null)
            {
                hud.stunter = null;
                if (hud.stuntTxt != null) hud.stuntTxt.text = "";
            }
        }
        return car.useAccelerometer;
    }
}
