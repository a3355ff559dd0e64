using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Game.Pickups;

/// <summary>
/// The dropped cash: a small physics body on its own layer, which the player's body walks through
/// but the look ray still sees.
/// </summary>
public static class PickupTemplates
{
    public const int Layer = 10;
    const int PlayerLayer = 8;

    static readonly Mesh note = MeshBuilder.Box(new Vector3(0.3f, 0.06f, 0.15f));
    static readonly Mesh band = MeshBuilder.Box(new Vector3(0.05f, 0.065f, 0.155f));
    static readonly Material money = new(Color.FromHex(0x3FA34D)) { name = "Cash" };
    static readonly Material paper = new(Color.FromHex(0xF2E8C9)) { name = "Cash Band" };

    /// <summary>Names the layer and keeps the player's body out of its way; once per scene.</summary>
    public static void SetUpLayer()
    {
        LayerMask.SetName(Layer, "Pickups");
        Physics.IgnoreLayerCollision(Layer, PlayerLayer);
    }

    public static readonly Template cash = new("Cash", root =>
    {
        root.layer = Layer;
        root.tag = "Money";
        Part(root, note, money, Vector3.Zero);
        Part(root, band, paper, Vector3.Zero);
        // Wider than the bundle, so the look ray finds it lying on the ground.
        root.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.12f, 0.3f);
        var body = root.AddComponent<RigidBody>();
        body.mass = 0.3f;
        body.angularDrag = 1f;
    });

    static void Part(GameObject root, Mesh mesh, Material material, Vector3 at)
    {
        var part = GameObject.Create(mesh.name, Vector3.Zero, Quaternion.Identity, root.transform);
        part.transform.localPosition = at;
        part.transform.localRotation = Quaternion.Identity;
        part.layer = Layer;
        var r = part.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }
}
