using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Content.Game.Pickups;

/// <summary>
/// The dropped cash, a money bag: a small physics body on its own layer, which the player's body walks through
/// but the look ray still sees.
/// </summary>
public static class PickupTemplates
{
    // A round money bag: a thin bundle would tunnel through the pavement when it lands from its jump.
    const float BagRadius = 0.15f;
    static readonly Mesh bag = MeshBuilder.Sphere(BagRadius, 8, 6);
    static readonly Mesh knot = MeshBuilder.Box(new Vector3(0.08f, 0.08f, 0.08f));
    static readonly Mesh band = MeshBuilder.Box(new Vector3(0.2f, 0.05f, 0.31f));
    static readonly Material money = new(Color.FromHex(0x3FA34D)) { name = "Cash" };
    static readonly Material paper = new(Color.FromHex(0xF2E8C9)) { name = "Cash Band" };

    /// <summary>Names the layer and keeps the player's body out of its way; once per scene.</summary>
    public static void SetUpLayer()
    {
        LayerMask.SetName(Layers.Pickups, "Pickups");
        Physics.IgnoreLayerCollision(Layers.Pickups, Layers.Player);
    }

    public static readonly Template cash = new("Cash", root =>
    {
        root.layer = Layers.Pickups;
        root.tag = Tags.Money;
        Part(root, bag, money, Vector3.Zero);
        Part(root, band, paper, Vector3.Zero);
        Part(root, knot, money, new Vector3(0, BagRadius, 0));
        root.AddComponent<SphereCollider>().radius = BagRadius;
        var body = root.AddComponent<RigidBody>();
        body.mass = 0.3f;
        body.angularDrag = 1f;
        // The drop's twist would spin the light bag wildly; a tumble is enough.
        body.maxAngularVelocity = 7f;
    });

    static void Part(GameObject root, Mesh mesh, Material material, Vector3 at)
    {
        var part = GameObject.Create(mesh.name, Vector3.Zero, Quaternion.Identity, root.transform);
        part.transform.localPosition = at;
        part.transform.localRotation = Quaternion.Identity;
        part.layer = Layers.Pickups;
        var r = part.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }
}
