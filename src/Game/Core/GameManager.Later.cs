using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Game.Core;

// Operations of the hub that come with later issues (vehicles, explosions and cash). They are declared
// so the HUD and the weapons can call them; until those issues land there is no vehicle to enter and
// no grenade or explosion to make, and calling them is an error.
public sealed partial class GameManager
{
    /// <summary>Enters the vehicle in reach or leaves the driven one.</summary>
    public void EnterOrExitCar() => throw new NotImplementedException("vehicles arrive with the vehicle-entry issue");

    /// <summary>Throws a live grenade from the hand's place.</summary>
    public void SpawnGrenade(Transform from, Vector3 force, float explodeDelay) => throw new NotImplementedException("grenades arrive with the explosions issue");

    /// <summary>An explosion: pushes, damages and scares what is near.</summary>
    public void MakeExplosion(Vector3 pos, float radius, float forceMultiplier) => throw new NotImplementedException("explosions arrive with the explosions issue");
}
