using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Game.Player;
using static Zentharo.Content.Game.Weapons.WeaponModels;
using Zentharo.Game.Names;

namespace Zentharo.Content.Game.Weapons;

/// <summary>
/// Each weapon's animation controller: an idle sway, the shot (kick, slide, pump), the punch, the throw
/// and the reload, started by the triggers "Shoot" and "Reload". The clips call the weapon's hooks at
/// their moments: the punch lands, the grenade leaves the hand and the next appears, shells drop, the
/// reload sounds and the magazine goes in at the end.
/// </summary>
internal static class WeaponAnimations
{
    const string Slide = Model + "/Slide", Magazine = Model + "/Magazine", Pump = Model + "/Pump";
    const string RightArm = Model + "/RightArm", LeftArm = Model + "/LeftArm";

    public static readonly AnimatorController Fists = Build("Fists", FistsAt, [(RightArm, RightFist, -FistYaw), (LeftArm, LeftFist, FistYaw)],
        Punch(), reload: null);

    public static readonly AnimatorController Pistol = Build("Pistol", PistolAt, [(Slide, PistolSlide, 0f)],
        Kick("Pistol Shot", PistolAt, 0.22f, back: 0.035f, rise: 9f, (Slide, PistolSlide, 0.035f)),
        Reload("Pistol Reload", PistolAt, 1.2f, roll: -35f, dip: 0.06f, soundAt: 0.3f, moving: null));

    public static readonly AnimatorController Rifle = Build("Rifle", RifleAt, [(Magazine, RifleMagazine, 0f)],
        Kick("Rifle Shot", RifleAt, 0.09f, back: 0.035f, rise: 3f),
        Reload("Rifle Reload", RifleAt, 1.5f, roll: -28f, dip: 0.05f, soundAt: 0.35f, moving: (Magazine, RifleMagazine)));

    public static readonly AnimatorController Shotgun = Build("Shotgun", ShotgunAt, [(Pump, ShotgunPump, 0f)],
        ShotgunShot(),
        ShotgunReload());

    public static readonly AnimatorController Grenade = Build("Grenade", GrenadeAt, [(RightArm, Vector3.Zero, 0f)],
        Throw(), reload: null);

    public static readonly AnimatorController Launcher = Build("Launcher", LauncherAt, [],
        shot: null,
        Reload("Launcher Reload", LauncherAt, 1.0f, roll: 12f, dip: 0.08f, soundAt: 0.2f, moving: null));

    static AnimatorController Build(string name, Vector3 rest, (string path, Vector3 at, float yaw)[] parts, AnimationClip? shot, AnimationClip? reload)
    {
        var c = new AnimatorController(name)
            .AddParameter(WeaponAnimator.Shoot, AnimatorParameterType.Trigger)
            .AddParameter(WeaponAnimator.Reload, AnimatorParameterType.Trigger);
        var idleState = c.AddState("Idle", Idle(rest, parts));
        c.AddState(WeaponAnimator.DrawState, Draw(rest, parts)).AddTransition(idleState).AfterExitTime(1f, 0.05f);
        if (shot != null)
        {
            var shotState = c.AddState("Shoot", shot);
            var t = c.AddAnyStateTransition(shotState).WhenTrigger(WeaponAnimator.Shoot).WithDuration(0f);
            t.canTransitionToSelf = true;
            shotState.AddTransition(idleState).AfterExitTime(1f, 0.08f);
        }
        if (reload != null)
        {
            var reloadState = c.AddState("Reload", reload);
            c.AddAnyStateTransition(reloadState).WhenTrigger(WeaponAnimator.Reload).WithDuration(0.1f);
            reloadState.AddTransition(idleState).AfterExitTime(1f, 0.15f);
        }
        return c;
    }

    /// <summary>A slow breathing sway; it also holds every moving part at rest.</summary>
    static AnimationClip Idle(Vector3 rest, (string path, Vector3 at, float yaw)[] parts)
    {
        var clip = new AnimationClip("Idle", loop: true);
        Position(clip, Model, rest, (0, 0, 0, 0), (1.5f, 0, 0.004f, 0), (3f, 0, 0, 0));
        Rotation(clip, Model, (0, 0, 0, 0), (1.5f, -0.6f, 0.3f, 0), (3f, 0, 0, 0));
        HoldAtRest(clip, parts, 3f);
        return clip;
    }

    /// <summary>The weapon swings up from below the view, tipped forward, and settles.</summary>
    static AnimationClip Draw(Vector3 rest, (string path, Vector3 at, float yaw)[] parts)
    {
        var clip = new AnimationClip(WeaponAnimator.DrawState);
        Position(clip, Model, rest, (0, 0, -0.16f, -0.04f), (0.18f, 0, 0.006f, 0), (0.26f, 0, 0, 0));
        Rotation(clip, Model, (0, 35f, 0, 8f), (0.18f, -3f, 0, 0), (0.26f, 0, 0, 0));
        HoldAtRest(clip, parts, 0.26f);
        return clip;
    }

    static void HoldAtRest(AnimationClip clip, (string path, Vector3 at, float yaw)[] parts, float length)
    {
        foreach (var (path, at, yaw) in parts)
        {
            Position(clip, path, at, (0, 0, 0, 0), (length, 0, 0, 0));
            Rotation(clip, path, (0, 0, yaw, 0), (length, 0, yaw, 0));
        }
    }

    /// <summary>A shot's kick: back and up at once, then home; a slide (or other part) snaps back and returns.</summary>
    static AnimationClip Kick(string name, Vector3 rest, float length, float back, float rise, params (string path, Vector3 at, float travel)[] parts)
    {
        var clip = new AnimationClip(name);
        float peak = MathF.Min(0.025f, length * 0.25f);
        Position(clip, Model, rest, (0, 0, 0, 0), (peak, 0, back * 0.15f, -back), (length, 0, 0, 0));
        Rotation(clip, Model, (0, 0, 0, 0), (peak, -rise, 0, rise * 0.15f), (length, 0, 0, 0));
        foreach (var (path, at, travel) in parts)
            Position(clip, path, at, (0, 0, 0, 0), (peak * 0.7f, 0, 0, -travel), (length * 0.45f, 0, 0, 0), (length, 0, 0, 0));
        return clip;
    }

    /// <summary>The weapon tips and dips out of the way, its magazine (if it has one that moves) drops and comes back, and the reload ends by loading.</summary>
    static AnimationClip Reload(string name, Vector3 rest, float length, float roll, float dip, float soundAt, (string path, Vector3 at)? moving)
    {
        var clip = new AnimationClip(name);
        Position(clip, Model, rest, (0, 0, 0, 0), (0.25f, 0, -dip, 0.02f), (length - 0.3f, 0, -dip, 0.02f), (length, 0, 0, 0));
        Rotation(clip, Model, (0, 0, 0, 0), (0.25f, 12f, 0, roll), (length - 0.3f, 12f, 0, roll), (length, 0, 0, 0));
        if (moving is { } m)
        {
            float outAt = length * 0.25f, inAt = length * 0.7f;
            Position(clip, m.path, m.at, (0, 0, 0, 0), (outAt, 0, 0, 0), (outAt + 0.2f, 0, -0.28f, 0.02f), (inAt - 0.2f, 0, -0.28f, 0.02f), (inAt, 0, 0, 0), (length, 0, 0, 0));
        }
        clip.AddEvent(soundAt, nameof(Weapon.PlayReload));
        clip.AddEvent(length - 0.05f, nameof(Weapon.LoadMagazine));
        return clip;
    }

    /// <summary>The shotgun kicks hard, then the pump racks back and forward, throwing out the spent shell.</summary>
    static AnimationClip ShotgunShot()
    {
        var clip = new AnimationClip("Shotgun Shot");
        Position(clip, Model, ShotgunAt, (0, 0, 0, 0), (0.035f, 0, 0.012f, -0.085f), (0.3f, 0, -0.01f, -0.01f), (0.55f, 0, -0.015f, 0), (0.8f, 0, 0, 0));
        Rotation(clip, Model, (0, 0, 0, 0), (0.035f, -15f, 0, 3f), (0.3f, -2f, 0, 0), (0.55f, 2f, 0, -6f), (0.8f, 0, 0, 0));
        Position(clip, Pump, ShotgunPump, (0, 0, 0, 0), (0.32f, 0, 0, 0), (0.44f, 0, 0, -0.095f), (0.58f, 0, 0, 0), (0.8f, 0, 0, 0));
        clip.AddEvent(0.34f, nameof(Weapon.PlayReload));
        clip.AddEvent(0.46f, nameof(Weapon.DropShell));
        return clip;
    }

    /// <summary>Shells go in one by one with the gun tipped over, then a last rack loads it.</summary>
    static AnimationClip ShotgunReload()
    {
        var clip = new AnimationClip("Shotgun Reload");
        Position(clip, Model, ShotgunAt, (0, 0, 0, 0), (0.25f, 0, -0.04f, 0.02f), (1.35f, 0, -0.04f, 0.02f), (1.75f, 0, 0, 0));
        Rotation(clip, Model, (0, 0, 0, 0), (0.25f, 6f, 0, -32f), (0.55f, 9f, 0, -30f), (0.85f, 6f, 0, -32f), (1.15f, 9f, 0, -30f), (1.35f, 6f, 0, -32f), (1.75f, 0, 0, 0));
        Position(clip, Pump, ShotgunPump, (0, 0, 0, 0), (1.4f, 0, 0, 0), (1.5f, 0, 0, -0.095f), (1.62f, 0, 0, 0), (1.8f, 0, 0, 0));
        clip.AddEvent(0.3f, nameof(Weapon.DropShell));
        clip.AddEvent(1.45f, nameof(Weapon.PlayReload));
        clip.AddEvent(1.75f, nameof(Weapon.LoadMagazine));
        return clip;
    }

    /// <summary>A straight right: the fist pulls back, drives forward and lands at full reach, then comes home.</summary>
    static AnimationClip Punch()
    {
        var clip = new AnimationClip("Punch");
        Position(clip, RightArm, RightFist, (0, 0, 0, 0), (0.08f, 0.01f, -0.01f, -0.06f), (0.17f, -0.09f, 0.06f, 0.3f), (0.26f, -0.07f, 0.05f, 0.24f), (0.42f, 0, 0, 0));
        Rotation(clip, RightArm, (0, 0, -FistYaw, 0), (0.08f, 4f, -FistYaw, 10f), (0.17f, -6f, -20f, -10f), (0.42f, 0, -FistYaw, 0));
        Position(clip, LeftArm, LeftFist, (0, 0, 0, 0), (0.17f, 0.02f, 0.02f, -0.05f), (0.42f, 0, 0, 0));
        Rotation(clip, LeftArm, (0, 0, FistYaw, 0), (0.42f, 0, FistYaw, 0));
        Position(clip, Model, FistsAt, (0, 0, 0, 0), (0.17f, -0.01f, -0.005f, 0.02f), (0.42f, 0, 0, 0));
        clip.AddEvent(0.06f, nameof(Weapon.PlayReload));
        clip.AddEvent(0.17f, nameof(Weapon.PlayShot));
        return clip;
    }

    /// <summary>The arm draws back and throws; the grenade leaves the hand at the top of the swing, and a new one comes up.</summary>
    static AnimationClip Throw()
    {
        var clip = new AnimationClip("Throw");
        Position(clip, RightArm, Vector3.Zero, (0, 0, 0, 0), (0.3f, 0.02f, 0.15f, -0.14f), (0.42f, -0.04f, 0.12f, 0.26f), (0.62f, -0.06f, -0.32f, 0.16f),
            (0.88f, 0, -0.4f, 0), (1.1f, 0, 0, 0));
        Rotation(clip, RightArm, (0, 0, 0, 0), (0.3f, -55f, 0, -10f), (0.42f, 15f, -5f, 0), (0.62f, 45f, 0, 0), (0.88f, 30f, 0, 0), (1.1f, 0, 0, 0));
        clip.AddEvent(0.08f, nameof(Weapon.PlayReload));
        clip.AddEvent(0.42f, nameof(Weapon.SpawnGrenade));
        clip.AddEvent(0.88f, nameof(Weapon.ShowHandGrenade));
        return clip;
    }

    static void Position(AnimationClip clip, string path, Vector3 rest, params (float t, float x, float y, float z)[] offsets)
    {
        var keys = new (float, float, float, float)[offsets.Length];
        for (int i = 0; i < offsets.Length; i++)
            keys[i] = (offsets[i].t, rest.X + offsets[i].x, rest.Y + offsets[i].y, rest.Z + offsets[i].z);
        clip.SetVectorCurves(path, typeof(Transform), "localPosition", CurveInterpolation.Smooth, keys);
    }

    static void Rotation(AnimationClip clip, string path, params (float t, float pitch, float yaw, float roll)[] angles) =>
        clip.SetVectorCurves(path, typeof(Transform), "localEulerAngles", CurveInterpolation.Smooth, angles);
}
