using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using static Zentharo.Content.Game.Weapons.WeaponParts;

namespace Zentharo.Content.Game.Weapons;

/// <summary>A thrown grenade: the hand grenade's model on a small bouncing body.</summary>
public static class LiveGrenade
{
    public static readonly Template template = new("Live Grenade", root =>
    {
        Part(root.transform, "Shell", WeaponModels.GrenadeMesh(), Vector3.Zero);
        var body = root.AddComponent<RigidBody>();
        body.mass = 0.45f;
        // It rolls to a stop within a second or so of landing instead of bowling down the street.
        body.drag = 0.2f;
        body.angularDrag = 3f;
        var collider = root.AddComponent<SphereCollider>();
        collider.radius = 0.045f;
        collider.friction = 0.8f;
    });
}
