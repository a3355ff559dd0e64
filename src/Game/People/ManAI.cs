using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Game.People;

/// <summary>
/// A person of the city. Placeholder: only the member the game manager calls exists; the people
/// issue brings the agent itself. No scene holds one yet.
/// </summary>
public sealed class ManAI : Behaviour
{
    /// <summary>Takes a blow or a shot; a head hit counts double.</summary>
    public void TakeDamage(int damage, Vector3 hitForce, bool headHit) => throw new NotImplementedException("people arrive with the pedestrian issue");

    /// <summary>Makes an unhurt person flee and scream; true only if the person was already running.</summary>
    public bool GetScared() => throw new NotImplementedException("people arrive with the pedestrian issue");
}
