using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Player;

/// <summary>A camera on a body with the look and the shooter, and weapons built by hand under it.</summary>
public abstract class WeaponFixture : EngineFixture
{
    protected Shooter shooter = null!;
    protected Look look = null!;
    protected TouchControls fire = null!;

    /// <summary>Builds the shooter holding the given weapons (the first in hand) and runs the first frame.</summary>
    protected void Arm(params Weapon[] guns)
    {
        var body = new GameObject("Body") { tag = "Player" };
        body.transform.position = new Vector3(0, 1, 0);
        var eye = new GameObject("Eye") { tag = "MainCamera" };
        eye.transform.SetParent(body.transform, false);
        eye.AddComponent<Camera>();
        look = eye.AddComponent<Look>();
        shooter = eye.AddComponent<Shooter>();
        fire = new GameObject("Fire Button").AddComponent<TouchControls>();
        shooter.Firetouch = fire;
        foreach (var g in guns) g.transform.SetParent(eye.transform, false);
        for (int i = 0; i < guns.Length; i++) guns[i].gameObject.SetActive(i == 0);
        shooter.Guns = guns;
        shooter.CurrentGun = guns.Length > 0 ? guns[0] : null;
        StepFrames(1);
    }

    /// <summary>A weapon object, inactive, with the given counts.</summary>
    protected static Weapon Gun(WeaponType type, int magSize = 6, int ammo = 100, float timeGap = 0.1f)
    {
        var go = new GameObject(type.ToString());
        go.SetActive(false);
        var w = go.AddComponent<Weapon>();
        w.type = type;
        w.magSize = magSize;
        w.ammo = ammo;
        w.timeGap = timeGap;
        return w;
    }
}
