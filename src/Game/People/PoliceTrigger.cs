using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;

namespace Zentharo.Game.People;

/// <summary>Arm's reach of a person: tells it when the player steps in and out.</summary>
public sealed class PoliceTrigger : Behaviour
{
    public ManAI man = null!;

    protected internal override void Awake() => man = GetComponentInParent<ManAI>()!;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) man.StartHitting();
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) man.StopHitting();
    }
}
