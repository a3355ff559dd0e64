using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Fx;

namespace Zentharo.Game.People;

/// <summary>
/// On a person's body mesh: dresses the person, switches bones and animation off while no camera sees
/// the body, and takes a dead body away once it is out of sight, putting a fresh walker into the city.
/// </summary>
public sealed class Culler : Behaviour
{
    public ManAI man = null!;
    public SkinnedMeshRenderer mesh = null!;
    public Material[] mats = [];

    protected override void Awake()
    {
        man = GetComponentInParent<ManAI>()!;
        mesh = GetComponent<SkinnedMeshRenderer>()!;
        mats = mesh.materials;
    }

    protected override void Start()
    {
        if (!man.Randomise || man.IsPolice) return;
        var suit = FxManager.Instance?.GetRandomSuit();
        if (suit == null) return;
        foreach (var m in mats) m.SetTexture(Material.MainTexProperty, suit);
    }

    protected override void OnBecameVisible() => man.Optimize(true);

    protected override void OnBecameInvisible()
    {
        man.Optimize(false);
        if (!man.DestroyItself) return;
        var person = man.gameObject;
        if (man.IsPolice)
        {
            Destroy(person);
            return;
        }
        var ai = AIManager.Instance;
        if (man.IsIdle) ai?.idlePeople.Remove(person.transform);
        else if (man.IsShopkeeper)
        {
            ai?.shopPeople.Remove(person.transform);
            Log.Debug(person.name + " removed");
        }
        else ai?.alivePeople.Remove(person.transform);
        Destroy(person);
        ai?.SpawnAIMan();
    }
}
