using Zentharo.Engine.Core;

namespace Zentharo.Game.People;

/// <summary>
/// The population manager. Placeholder: only the members the game manager and the player call exist;
/// the population issue brings the manager itself. No scene holds one yet, so its Instance stays null.
/// </summary>
public sealed class AIManager : SingletonBehaviour<AIManager>
{


    /// <summary>Creates that many police officers at random target points.</summary>
    public void SpawnPoPos(int count) => throw new NotImplementedException("police arrive with the population issue");

    /// <summary>Shrinks the culling distances inside interiors.</summary>
    public void MinimizeDist() => throw new NotImplementedException("culling arrives with the population issue");

    /// <summary>Restores the culling distances.</summary>
    public void ResetDist() => throw new NotImplementedException("culling arrives with the population issue");
}
