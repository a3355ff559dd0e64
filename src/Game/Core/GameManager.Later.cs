namespace Zentharo.Game.Core;

// Entering and leaving vehicles come with the vehicles themselves. Until then no vehicle can be
// entered, so the drive button and the F key leave the player on foot and change nothing.
public sealed partial class GameManager
{
    /// <summary>Enters the vehicle in reach or leaves the driven one; with no vehicle that can be entered it does nothing.</summary>
    public void EnterOrExitCar() { }
}
