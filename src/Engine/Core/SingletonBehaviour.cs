namespace Zentharo.Engine.Core;

/// <summary>
/// A behaviour the game has one of at a time (the player, the HUD, the traffic director), reached
/// through <see cref="Instance"/>. The engine sets it when the component wakes, just before its own
/// Awake, so other components can find it from their Start on, and clears it when that component is
/// destroyed. An engine reset destroys every object, so no instance outlives its scene or test.
/// A second one that wakes takes over; destroying the older one then leaves the newer in place.
/// Declare it as <c>sealed class Player : SingletonBehaviour&lt;Player&gt;</c>; Awake and OnDestroy
/// stay free to override without calling the base.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    /// <summary>The awake, undestroyed instance, or null.</summary>
    public static T? Instance { get; private set; }

    internal sealed override void BeforeAwake() => Instance = (T)this;

    internal sealed override void AfterDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
