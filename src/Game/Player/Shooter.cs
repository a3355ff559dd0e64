using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;

namespace Zentharo.Game.Player;

/// <summary>
/// The player's trigger finger, on the first-person camera: fires the weapon in hand at its rate
/// while the fire button is held, casts the shot ray and acts on what it hits by tag, kicks the field
/// of view and the pitch, switches weapons, keeps the grenade count for the save and fires rockets.
/// </summary>
public sealed partial class Shooter : Behaviour
{
    public const float RestTimer = 20f, RestFOV = 60f, KickSeconds = 0.05f, RecoilSeconds = 0.1f;
    public const float HeadShotHeight = 2.3f;

    public Camera? cam;
    public float tarFOV = RestFOV;
    public float timer = RestTimer;
    public Look? look;
    public TouchControls? Firetouch;
    public Weapon[] Guns = [];
    public Weapon? CurrentGun;
    public int currGunId;
    public int totalGrenades;
    public Rocket? rocket;
    public int layers = Physics.DefaultRaycastLayers;

    protected override void Awake()
    {
        cam = GetComponent<Camera>() ?? Camera.main;
        look = GetComponent<Look>();
    }

    /// <summary>Until the grenade is first taken or thrown, the count the save would store is the stored one.</summary>
    protected override void Start()
    {
        foreach (var gun in Guns)
            if (gun != null && gun.type == WeaponType.Grenade) totalGrenades = Weapon.StoredGrenades();
    }

    protected override void Update()
    {
        Gun();
        LerpFOV();
    }

    public void Gun()
    {
        if (look != null) look.recoil = 0f;
        bool pressed = (Firetouch != null && Firetouch.pressed) || DesktopTrigger.FireHeld();
        if (pressed && CurrentGun != null && CurrentGun.CanShoot)
        {
            timer += Time.deltaTime;
            if (timer > CurrentGun.timeGap)
            {
                if (CurrentGun.loadedBullets <= 0) CurrentGun.Reload();
                else Shoot();
                timer = 0f;
            }
        }
        else if (timer != RestTimer && !IsInvoking(nameof(ResetTimer)))
        {
            Invoke(nameof(ResetTimer), (CurrentGun?.timeGap ?? 0f) - timer);
        }
    }

    public void ResetTimer() => timer = RestTimer;

    public void LerpFOV()
    {
        if (cam == null) return;
        cam.fieldOfView += (tarFOV - cam.fieldOfView) * Math.Clamp(Time.deltaTime * 15f, 0f, 1f);
    }

    /// <summary>The field-of-view kick: out to the weapon's shot view, back 0.05 s of game time later.</summary>
    // PERF: a scheduled call instead of a routine, so a shot allocates nothing; overlapping kicks
    // each end on their own time, as routines would.
    public void SetFOV()
    {
        tarFOV = CurrentGun?.shootFOV ?? RestFOV;
        Invoke(nameof(EndFOVKick), KickSeconds);
    }

    public void EndFOVKick() => tarFOV = RestFOV;

    public void SetEndRecoil()
    {
        if (look != null && CurrentGun != null) look.recoil -= CurrentGun.recoil;
    }
}
