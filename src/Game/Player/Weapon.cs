using Zentharo.Engine.Animation;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Storage;
using Zentharo.Game.Economy;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;
using Zentharo.Game.People;
using Zentharo.Game.UI;

namespace Zentharo.Game.Player;

/// <summary>
/// One hand-held weapon under the player's camera: its tuning, its magazine and reserve, its shot and
/// reload effects, the HUD counter, punches that land later and grenades that leave the hand. Its clips
/// call the hooks <see cref="PlayShot"/>, <see cref="PlayReload"/>, <see cref="DropShell"/>,
/// <see cref="SpawnGrenade"/>, <see cref="ShowHandGrenade"/> and <see cref="LoadMagazine"/>.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The game names the flash object and its operation, and the reload sound and the reload, alike.")]
public sealed partial class Weapon : Behaviour
{
    public const string UnlimitedText = "无限  Unlimited";
    public const int DefaultGrenades = 6;

    /// <summary>
    /// The most rounds a weapon keeps in reserve: five digits for the HUD counter, some four thousand
    /// purchases of a pistol's ammunition. Saved counts and stored grenades are held to 0 to this as they load.
    /// </summary>
    public const int MaxRounds = 99_999;

    public WeaponType type = WeaponType.Rifle;
    public bool IsLocked;
    public ParticleSystem? shell;
    public ParticleSystem? smoke;
    public Transform? muzzle;
    public Transform? fakeGrenade;
    public Transform? fakeRocket;
    public float timeGap = 0.1f;
    public float explosionDelay = 2f;
    public float recoil;
    public float shootFOV = 70f;
    public int gunDamage = 20;
    public int damageForce = 100;
    public int range = 100;
    public int throwPow = 10;
    public int loadedBullets;
    public int magSize = 6;
    public int ammo = 100;
    public bool CanShoot;
    public AudioClip? bang;
    public AudioClip? reload;
    public GameObject? icon;
    public Animator? anim;
    public bool hitThisTime;
    public ManAI? man;
    public RigidBody? rb;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (loadedBullets <= 0) LoadMagazine();
    }

    // A flash still lit when the weapon leaves the hand would show again when it comes back.
    protected override void OnDisable()
    {
        if (muzzle != null && muzzle.gameObject.activeSelf) ResetMuzzle();
    }

    /// <summary>Whether the start step has run: until then a grenade's counts are not yet the stored ones.</summary>
    public bool HasStarted { get; private set; }

    protected override void Start()
    {
        if (type == WeaponType.Grenade) ammo = StoredGrenades();
        LoadMagazine();
        HasStarted = true;
    }

    /// <summary>A count from outside (a save, the settings) held to what a weapon can keep.</summary>
    public static int ClampRounds(long rounds) => (int)Math.Clamp(rounds, 0, MaxRounds);

    /// <summary>The grenade count kept with the last save.</summary>
    public static int StoredGrenades() => ClampRounds(SettingsStore.GetInt(MyPlayerPrefs.grenades, DefaultGrenades));

    /// <summary>Adds to the reserve up to <see cref="MaxRounds"/>; false when it is full already.</summary>
    public bool AddAmmo(int rounds)
    {
        if (ammo >= MaxRounds) return false;
        ammo = ClampRounds((long)ammo + rounds);
        return true;
    }

    public void LoadMagazine()
    {
        loadedBullets = Math.Min(ammo, magSize);
        ammo = ammo >= magSize ? ammo - magSize : 0;
        CanShoot = true;
        UpdateBulletCounter();
        if (type == WeaponType.launcher && fakeRocket != null) fakeRocket.gameObject.SetActive(true);
    }

    public void Reload()
    {
        if (ammo <= 0) return;
        if (type != WeaponType.Grenade) anim?.SetTrigger(WeaponAnimator.Reload);
        CanShoot = false;
    }

    public void UpdateBulletCounter() => UIManager.Instance?.UpdateBulletCounterText(CounterText());

    /// <summary>What the HUD counter shows for this weapon now.</summary>
    public string CounterText()
    {
        if (type == WeaponType.Hand) return UnlimitedText;
        long key = ((long)loadedBullets << 32) | (uint)ammo;
        if (counterTexts.TryGetValue(key, out var text)) return text;
        text = $"{loadedBullets}/{ammo}";
        if (counterTexts.Count < CounterTextsKept) counterTexts[key] = text;
        return text;
    }

    // PERF: the counter changes with every shot; each count is formatted once and then reused, so firing
    // through counts the HUD has shown before allocates nothing. Bounded, since reserves can grow large.
    const int CounterTextsKept = 8192;
    static readonly Dictionary<long, string> counterTexts = new();

    public void ShootGunFx()
    {
        anim?.SetTrigger(WeaponAnimator.Shoot);
        if (type == WeaponType.Hand) return;
        if (muzzle != null)
        {
            if (type != WeaponType.ShotGun) shell?.Play();
            Muzzle();
            smoke?.Play();
            AudioManager.Instance?.PlayGlobalAudio(bang);
        }
        loadedBullets -= 1;
        UpdateBulletCounter();
    }

    public void Muzzle()
    {
        if (muzzle == null) return;
        muzzle.gameObject.SetActive(true);
        Invoke(nameof(ResetMuzzle), 0.05f);
    }

    public void ResetMuzzle()
    {
        if (muzzle == null) return;
        muzzle.gameObject.SetActive(false);
        muzzle.localRotation = Euler.ToQuaternion(Random.Shared.Next(0, 360), 0, 0);
    }

    public void BulletHitTheMan(bool hit, ManAI man)
    {
        hitThisTime = hit;
        this.man = man;
    }

    public void BulletHitTheMan(bool hit, RigidBody rb)
    {
        hitThisTime = hit;
        this.rb = rb;
    }

    public void HideHandGrenade(bool hide)
    {
        if (fakeGrenade != null) fakeGrenade.gameObject.SetActive(!hide);
    }
}
