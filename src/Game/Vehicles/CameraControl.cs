using Zentharo.Engine.Core;

namespace Zentharo.Game.Vehicles;

/// <summary>The chase camera of the driven vehicle. Placeholder: the cameras issue brings its behaviour.</summary>
public sealed class CameraControl : Behaviour
{
}
