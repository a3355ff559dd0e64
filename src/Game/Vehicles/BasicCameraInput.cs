using Zentharo.Engine.Core;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// The chase camera's input feeder. Placeholder: the cameras issue makes it feed the camera; the
/// HUD's look-back already writes <see cref="lookRot"/>.
/// </summary>
public sealed class BasicCameraInput : Behaviour
{
    /// <summary>Forward/back look input: 0 ahead, −1 behind.</summary>
    public float lookRot;
}
