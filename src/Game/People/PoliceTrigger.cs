using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Names;

namespace Zentharo.Game.People;

/// <summary>Arm's reach of a person: tells it when the player steps in and out.</summary>
public sealed class PoliceTrigger : Behaviour
{
    public ManAI man = null!;

    protected override void Awake() => man = GetComponentInParent<ManAI>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) man.StartHitting();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) man.StopHitting();
    }
}
