using Zentharo.Engine.Core;

namespace Zentharo.Game.Player;

/// <summary>
/// The pick-up finder on the main camera. Placeholder: only the member the HUD calls exists; the
/// pick-ups issue brings the scanner itself. No scene holds one yet.
/// </summary>
public sealed class Grabber : Behaviour
{
    /// <summary>The object the look ray hits, or none.</summary>
    public GameObject? GetObjectInView() => throw new NotImplementedException("pick-ups arrive with the pick-ups issue");
}
