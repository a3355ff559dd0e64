using Zentharo.Engine.Core;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// A vehicle's input feeder, on the vehicle's root. Placeholder: the vehicles issue brings its
/// behaviour; the player's door trigger only needs to find it.
/// </summary>
public sealed class MobileInputGet : Behaviour
{
}
