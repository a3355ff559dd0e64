/*
 * Builds the first-person weapon models out of tinted boxes and tubes, one builder method per
 * weapon, which WeaponRig calls once with a weapon's own transform. Each builder hangs a pivot
 * under that transform, adds the fixed geometry as one mesh, and gives whatever must move
 * separately a child of its own. It returns the mounts, which the rig copies to the Weapon
 * component or uses as parents for smoke and shells. Positions are in metres in the pivot's axes,
 * with +z forward, so geometry, rest places and mounts have to be changed together.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using static Zentharo.Content.Game.Weapons.WeaponParts;

namespace Zentharo.Content.Game.Weapons;

/// <summary>The places on a weapon model that its component and effects need.</summary>
internal sealed class WeaponMounts
{
    /// <summary>
    /// Each builder fills only what its weapon has and leaves the rest null. The rig adds smoke
    /// only when muzzle is set and shells only when shellPort is set, so fists, grenade and
    /// launcher get neither.
    /// </summary>
    public Transform? muzzle, shellPort, fakeGrenade, fakeRocket, rocketSpawn;
}

/// <summary>
/// The six first-person weapons as low-poly, flat-shaded models with the player's hands and sleeves:
/// each under a "Model" pivot that its clips move, with moving parts (slide, magazine, pump, arms) as
/// children the clips can reach by name.
/// </summary>
internal static class WeaponModels
{
    /// <summary>
    /// The rig finds the launcher's spawn point by the path "Model/Rocket Spawn", so the pivot must
    /// stay a direct child of the weapon.
    /// </summary>
    public const string Model = "Model";

    // Rest places of the pivots and moving parts; the clips move them relative to these.
    public static readonly Vector3 FistsAt = new(0, -0.165f, 0.3f), RightFist = new(0.19f, 0f, 0.06f), LeftFist = new(-0.2f, 0.01f, 0.08f);
    /// <summary>
    /// FistYaw is in degrees, negative on the right fist and positive on the left, so both turn
    /// inwards. ImpactAhead is measured along the right fist's turned axis: 0.3 + 0.06 + 0.35 × cos
    /// 8° gives about 0.71 ahead of the eye.
    /// </summary>
    public const float FistYaw = 8f, ImpactAhead = 0.35f;
    /// <summary>
    /// The slide rests just clear of the frame: the frame's top is at 0.028 + 0.015 = 0.043 and the
    /// slide's underside at 0.06 - 0.016 = 0.044.
    /// </summary>
    public static readonly Vector3 PistolAt = new(0.13f, -0.16f, 0.37f), PistolSlide = new(0, 0.06f, 0.05f);
    /// <summary>
    /// The magazine's origin is at its top end, with the mesh hanging below it, so a turn of the
    /// part swings it from where it enters the body.
    /// </summary>
    public static readonly Vector3 RifleAt = new(0.17f, -0.2f, 0.37f), RifleMagazine = new(0, 0f, 0.13f);
    /// <summary>
    /// The pump shares its height, 0.012, with the lower tube in the body mesh, so moving it along
    /// z alone keeps it on that tube.
    /// </summary>
    public static readonly Vector3 ShotgunAt = new(0.17f, -0.2f, 0.34f), ShotgunPump = new(0, 0.012f, 0.27f);
    /// <summary>
    /// The rig tips the whole grenade weapon up by GrenadeLoft, so this offset is turned along with
    /// it.
    /// </summary>
    public static readonly Vector3 GrenadeAt = new(0.2f, -0.22f, 0.36f);
    public static readonly Vector3 LauncherAt = new(0.24f, -0.16f, 0.3f);

    public static WeaponMounts Fists(Transform weapon)
    {
        var model = Pivot(weapon, FistsAt);
        // One mesh serves both arms, which works because the hand is symmetric about x = 0.
        var fist = new MeshBuilder().Hand(0, 0, 0, pitch: -8f, sleeveLength: 0.42f).ToMesh("Fist");
        var right = Part(model, "RightArm", fist, RightFist);
        // The turn has to come after Part, which creates the child with no rotation.
        right.transform.localRotation = Euler.ToQuaternion(0, -FistYaw, 0);
        var left = Part(model, "LeftArm", fist, LeftFist);
        left.transform.localRotation = Euler.ToQuaternion(0, FistYaw, 0);
        // Where a landing punch bleeds: ahead of the right fist, about 0.7 m from the eye, in the middle of
        // the fists' reach (a body touching the player is 0.4 m away, one at the reach's end 1 m).
        return new WeaponMounts { fakeGrenade = Point(right.transform, "Impact", new Vector3(0, 0, ImpactAhead)) };
    }

    public static WeaponMounts Pistol(Transform weapon)
    {
        var model = Pivot(weapon, PistolAt);
        var frame = new MeshBuilder()
            .Box(0, -0.035f, -0.01f, 0.03f, 0.1f, 0.045f, Polymer, pitch: 14f)
            .Box(0, 0.028f, 0.04f, 0.032f, 0.03f, 0.16f, DarkSteel)
            .Box(0, -0.004f, 0.045f, 0.01f, 0.03f, 0.045f, DarkSteel)
            .Hand(0, -0.04f, -0.03f, pitch: 14f)
            .Box(-0.045f, -0.05f, 0.0f, 0.05f, 0.07f, 0.08f, Skin, roll: 20f)
            .Box(-0.06f, -0.07f, -0.09f, 0.085f, 0.085f, 0.22f, Sleeve, yaw: 25f)
            .ToMesh("Pistol");
        Part(model, "Frame", frame, Vector3.Zero);
        var slide = new MeshBuilder()
            .Box(0, 0, 0, 0.036f, 0.032f, 0.18f, Steel)
            .Box(0, 0.019f, -0.08f, 0.026f, 0.008f, 0.012f, Rail)
            .Box(0, 0.019f, 0.08f, 0.008f, 0.01f, 0.008f, Rail)
            .Box(0.019f, 0.004f, 0.02f, 0.004f, 0.016f, 0.04f, DarkSteel)
            .ToMesh("Pistol Slide");
        var slidePart = Part(model, "Slide", slide, PistolSlide);
        // Both mounts hang from the slide, so flash and shells follow it as it moves. The flash
        // sits at 0.1, just ahead of the slide's front end at 0.09.
        return new WeaponMounts
        {
            muzzle = Flash(slidePart.transform, new Vector3(0, 0, 0.1f), 0.06f),
            shellPort = Point(slidePart.transform, "Ejector", new Vector3(0.025f, 0.01f, 0.02f), new Vector3(-35, 80, 0)),
        };
    }

    public static WeaponMounts Rifle(Transform weapon)
    {
        var model = Pivot(weapon, RifleAt);
        // Both hands are baked into this mesh, so neither can move apart from the rifle; only the
        // magazine is separate.
        var body = new MeshBuilder()
            .Box(0, 0.03f, 0.07f, 0.05f, 0.07f, 0.3f, Steel)
            .Box(0, 0.075f, 0.07f, 0.022f, 0.016f, 0.28f, Rail)
            .Box(0, 0.092f, -0.02f, 0.024f, 0.03f, 0.05f, DarkSteel)
            .Box(0, 0.085f, 0.36f, 0.01f, 0.04f, 0.012f, DarkSteel)
            .Box(0, 0.03f, 0.3f, 0.058f, 0.058f, 0.2f, Polymer)
            .Tube(0, 0.035f, 0.5f, 0.012f, 0.22f, DarkSteel)
            .Tube(0, 0.035f, 0.61f, 0.018f, 0.04f, DarkSteel)
            .Box(0, 0.015f, -0.16f, 0.042f, 0.075f, 0.2f, Polymer, pitch: -4f)
            .Box(0, -0.04f, -0.005f, 0.035f, 0.09f, 0.045f, Polymer, pitch: 16f)
            .Box(0.027f, 0.045f, 0.1f, 0.004f, 0.02f, 0.06f, DarkSteel)
            .Hand(0, -0.05f, -0.03f, pitch: 16f)
            .Hand(-0.015f, -0.01f, 0.3f, pitch: -15f, yaw: 28f, sleeveLength: 0.45f)
            .ToMesh("Rifle");
        Part(model, "Body", body, Vector3.Zero);
        var mag = new MeshBuilder()
            .Box(0, -0.055f, 0, 0.034f, 0.12f, 0.06f, DarkSteel, pitch: -12f)
            .Box(0, -0.118f, -0.012f, 0.038f, 0.014f, 0.066f, Polymer, pitch: -12f)
            .ToMesh("Rifle Magazine");
        Part(model, "Magazine", mag, RifleMagazine);
        // The barrel ends at 0.61 + 0.02 = 0.63, so the flash at 0.64 starts just clear of it and
        // at the barrel's own height.
        return new WeaponMounts
        {
            muzzle = Flash(model, new Vector3(0, 0.035f, 0.64f), 0.09f),
            shellPort = Point(model, "Ejector", new Vector3(0.03f, 0.05f, 0.1f), new Vector3(-30, 75, 0)),
        };
    }

    public static WeaponMounts Shotgun(Transform weapon)
    {
        var model = Pivot(weapon, ShotgunAt);
        var body = new MeshBuilder()
            .Box(0, 0.025f, 0.02f, 0.05f, 0.065f, 0.22f, DarkSteel)
            .Tube(0, 0.045f, 0.37f, 0.014f, 0.52f, Steel)
            .Tube(0, 0.012f, 0.32f, 0.012f, 0.42f, DarkSteel)
            .Box(0, 0.064f, 0.6f, 0.008f, 0.012f, 0.01f, Brass)
            .Box(0, -0.02f, -0.2f, 0.045f, 0.08f, 0.3f, Wood, pitch: -6f)
            .Box(0, -0.03f, -0.35f, 0.048f, 0.1f, 0.02f, DarkWood, pitch: -6f)
            .Box(0, -0.035f, -0.03f, 0.036f, 0.08f, 0.045f, Wood, pitch: 18f)
            .Hand(0, -0.045f, -0.05f, pitch: 18f)
            .ToMesh("Shotgun");
        Part(model, "Body", body, Vector3.Zero);
        // The supporting hand is part of the pump's mesh, so it travels with the pump, while the
        // gripping hand stays in the body.
        var pump = new MeshBuilder()
            .Box(0, 0, 0, 0.056f, 0.05f, 0.14f, Wood)
            .Box(0, -0.02f, 0, 0.058f, 0.01f, 0.12f, DarkWood)
            .Hand(-0.012f, -0.03f, 0.0f, pitch: -12f, yaw: 26f, sleeveLength: 0.5f)
            .ToMesh("Shotgun Pump");
        Part(model, "Pump", pump, ShotgunPump);
        return new WeaponMounts
        {
            muzzle = Flash(model, new Vector3(0, 0.045f, 0.64f), 0.12f),
            shellPort = Point(model, "Ejector", new Vector3(0.03f, 0.04f, 0.05f), new Vector3(-30, 80, 0)),
        };
    }

    public static WeaponMounts Grenade(Transform weapon)
    {
        var model = Pivot(weapon, GrenadeAt);
        var arm = Part(model, "RightArm", new MeshBuilder().Hand(0, 0, 0, pitch: -10f, sleeveLength: 0.42f).ToMesh("Grenade Hand"), Vector3.Zero);
        // This child has no renderer; the shell below it does. Handing it out as fakeGrenade lets
        // the grenade be hidden or moved without the hand, yet it still follows the arm.
        var grenade = Child(arm.transform, "Hand Grenade", new Vector3(-0.01f, 0.055f, 0.045f));
        Part(grenade.transform, "Shell", GrenadeMesh(), Vector3.Zero);
        return new WeaponMounts { fakeGrenade = grenade.transform };
    }

    public static WeaponMounts Launcher(Transform weapon)
    {
        var model = Pivot(weapon, LauncherAt);
        var body = new MeshBuilder()
            .Tube(0, 0.03f, 0.12f, 0.055f, 0.95f, Olive, 10)
            .Tube(0, 0.03f, 0.58f, 0.064f, 0.06f, DarkOlive, 10)
            .Tube(0, 0.03f, -0.34f, 0.064f, 0.06f, DarkOlive, 10)
            .Box(-0.068f, 0.06f, -0.05f, 0.022f, 0.035f, 0.08f, DarkSteel)
            .Box(-0.068f, 0.064f, -0.008f, 0.018f, 0.024f, 0.006f, Color.FromHex(0x7FB3D5))
            .Box(0, -0.05f, 0.02f, 0.036f, 0.09f, 0.045f, DarkSteel, pitch: 14f)
            .Box(0, -0.045f, 0.25f, 0.034f, 0.08f, 0.04f, DarkSteel, pitch: 8f)
            .Hand(0, -0.06f, -0.01f, pitch: 14f)
            .Hand(-0.01f, -0.06f, 0.25f, pitch: -8f, yaw: 24f, sleeveLength: 0.5f)
            .ToMesh("Launcher");
        Part(model, "Body", body, Vector3.Zero);
        // The warhead is stretched before it is moved, so its offset stays 0.06. Its tip reaches
        // 0.63 + 0.06 + 0.05 × 1.7 = 0.775, past the tube's front ring at 0.61, so the loaded
        // rocket is visible.
        var dummy = Part(model, "Loaded Rocket", new MeshBuilder()
            .Tube(0, 0, 0, 0.03f, 0.08f, DarkOlive)
            .AddSphere(Matrix4x4.CreateScale(1f, 1f, 1.7f) * Matrix4x4.CreateTranslation(0, 0, 0.06f), 0.05f, 8, 4, Warhead)
            .ToMesh("Loaded Rocket"), new Vector3(0, 0.03f, 0.63f));
        return new WeaponMounts
        {
            fakeRocket = dummy.transform,
            rocketSpawn = Point(model, "Rocket Spawn", new Vector3(0, 0.03f, 0.9f)),
        };
    }

    /// <summary>The grenade: a ribbed olive egg with its lever and pin ring.</summary>
    public static Mesh GrenadeMesh() => new MeshBuilder()
        .AddSphere(Matrix4x4.CreateScale(1f, 1.25f, 1f), 0.036f, 8, 5, Olive)
        .AddCylinder(Matrix4x4.CreateTranslation(0, 0.05f, 0), 0.015f, 0.022f, 6, DarkSteel)
        .Box(0.012f, 0.035f, 0, 0.008f, 0.05f, 0.014f, Rail, roll: -15f)
        .AddCylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(-0.02f, 0.055f, 0), 0.012f, 0.004f, 8, Brass)
        .ToMesh("Grenade");

    /// <summary>
    /// Gives the clips a node of their own to move, so the weapon's own transform keeps the tilt
    /// the rig set on it.
    /// </summary>
    static Transform Pivot(Transform weapon, Vector3 at)
    {
        return Child(weapon, Model, at).transform;
    }

    /// <summary>The flash under a mount whose x axis runs along the barrel, so the flash can turn about x.</summary>
    static Transform Flash(Transform parent, Vector3 at, float radius)
    {
        // The flash mesh flares along +x, and the -90° yaw turns that onto the barrel's +z. The
        // rig hangs the smoke on this same mount and undoes the yaw with +90°.
        var mount = Point(parent, "Muzzle Mount", at, new Vector3(0, -90, 0));
        var flash = Part(mount, "Muzzle Flash", FlashMesh(radius), Vector3.Zero, Glow);
        // Only the flash is switched off, not its mount, so smoke placed beside it stays active.
        flash.SetActive(false);
        return flash.transform;
    }
}
