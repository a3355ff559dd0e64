using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Names;

namespace Zentharo.Game.Fx;

/// <summary>
/// The Ferris wheel's boarding spot: while the player stands in it the ride button is shown; riding
/// puts the player in the wheel's own camera and shows the get-off button, which brings them back here.
/// </summary>
public sealed class FerrisWheelRide : Behaviour
{
    public GameObject? rideButton;
    public GameObject? getOffButton;
    public bool riding;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) && !riding) rideButton?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) rideButton?.SetActive(false);
    }

    /// <summary>The ride button.</summary>
    public void Ride()
    {
        if (riding || GameManager.Instance is not { } game || game.player == null || game.InTheCar) return;
        riding = true;
        rideButton?.SetActive(false);
        game.RideFerrisWheel(true);
        getOffButton?.SetActive(true);
    }

    /// <summary>The get-off button: the player stands at the boarding spot again.</summary>
    public void GetOff()
    {
        if (!riding) return;
        riding = false;
        getOffButton?.SetActive(false);
        GameManager.Instance?.RideFerrisWheel(false);
    }
}
