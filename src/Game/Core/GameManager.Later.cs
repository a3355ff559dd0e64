namespace Zentharo.Game.Core;

// Operations of the hub that come with later issues (vehicles). They are declared
// so the HUD and the weapons can call them; until those issues land there is no vehicle to enter,
// and calling them is an error.
public sealed partial class GameManager
{
    /// <summary>Enters the vehicle in reach or leaves the driven one.</summary>
    public void EnterOrExitCar() => throw new NotImplementedException("vehicles arrive with the vehicle-entry issue");
}
