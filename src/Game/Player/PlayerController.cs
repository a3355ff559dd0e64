/*
 * Runs the player's life on foot, from walking to the restart after death. Update feeds the walk
 * animation and counts air time, a repeating timer heals, and hard landings go through TakeDamage
 * like other blows; it calls Die once health is zero or less. Die swaps this object for the
 * ragdoll, ends the game on the HUD and arranges the restart. Trigger volumes keep the car within
 * reach in GameManager and call on the inventory and the AI manager.
 */
using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Fx;
using Zentharo.Game.Host;
using Zentharo.Game.Names;
using Zentharo.Game.People;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Player;

/// <summary>
/// The player on foot: health, fall damage, slow healing, death with a ragdoll and the restart that
/// follows, the trigger volumes walked into, aiming, the pause blur and the selfie mode.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const int FullHealth = 100;
    public const float SafeFallTime = 1f;
    public const int FallDamagePerSecond = 8;
    public const float HealFirstDelay = 10f, HealInterval = 8f;
    public const int HealStep = 3;
    public const float DeathSlowMotion = 0.33f;
    public const float RestartDelay = 2f;
    public const float SelfieWalkSpeed = 5f, NormalWalkSpeed = 9f;

    public bool IsAlive = true;
    public bool IsAiming;
    public int health = FullHealth;
    public Animator? anim;
    public Look? look;
    public GameObject? PlayerRagdoll;
    public GameObject? ragdollCam;
    public RigidBody? PlayerRoot;
    public GameObject? selfieBrox;
    public GameObject? armRig;
    public Camera? fpsCam;
    public Camera? selfieCam;
    public FirstPersonWalker? controller;
    public CharacterController? charCtrl;
    public float airTime;
    public Vector3 force;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        // Look is found even on an inactive child, and fpsCam is the camera on that same object.
        look = GetComponentInChildren<Look>(includeInactive: true);
        fpsCam = look?.GetComponent<Camera>();
        controller = GetComponent<FirstPersonWalker>();
        charCtrl = GetComponent<CharacterController>();
    }

    protected override void Start() => InvokeRepeating(nameof(Heal), HealFirstDelay, HealInterval);

    protected override void Update()
    {
        float h = Zentharo.Engine.Input.Input.GetAxis("Horizontal");
        float v = Zentharo.Engine.Input.Input.GetAxis("Vertical");
        anim?.SetFloat(PlayerAnimator.WalkSpeed, MathF.Abs(h + v), 0.2f, 0.2f);
        CheckFall(Time.deltaTime);
    }

    /// <summary>Counts time in the air; landing after more than a second hurts by eight points per second.</summary>
    void CheckFall(float frameTime)
    {
        if (charCtrl == null) return;
        if (charCtrl.isGrounded)
        {
            // The whole time in the air counts, not just the part past the first second: 1 second
            // costs nothing, 1.5 seconds cost 12 and 2.3 seconds cost 18 (18.4 truncated). airTime
            // is cleared on each grounded frame, so a landing is charged once.
            int damage = LandingDamage(airTime);
            if (damage > 0) TakeDamage(damage);
            airTime = 0f;
        }
        else airTime += frameTime;
    }

    /// <summary>Nothing up to a second in the air; beyond it eight points per second, truncated.</summary>
    public static int LandingDamage(float secondsInAir) => secondsInAir > SafeFallTime ? (int)(secondsInAir * FallDamagePerSecond) : 0;

    public void TakeDamage(int damage_)
    {
        // A blow may land after its target is gone (the scene is being torn down).
        if (IsDestroyed || !IsAlive) return;
        health -= damage_;
        // The bar gets the new value before Die runs, and it may be negative: 5 health less a blow
        // of 8 sends -3.
        UIManager.Instance?.UpdateHealthBar(health, damage_);
        if (health <= 0) Die();
    }

    public void TakeFallDamage(int dmg) => TakeDamage(dmg);

    public void Heal()
    {
        // Heals only when the full step fits, so it cannot pass 100: 97 becomes 100, while 98
        // stays 98.
        if (health > FullHealth - HealStep) return;
        health += HealStep;
        UIManager.Instance?.UpdateHealthBar(health, 0);
    }

    public void Die()
    {
        // Cleared first, so further blows return early in TakeDamage and cannot start a second
        // death.
        IsAlive = false;
        var game = GameManager.Instance;
        if (game != null && game.InTheCar)
        {
            Camera.main?.gameObject.SetActive(false);
            FxManager.Instance?.PlayExplposionPs(transform.position);
            AudioManager.Instance?.PlayGrenadeSound();
        }
        SpawnRagdoll();
        FxManager.Instance?.SLowMo(DeathSlowMotion);
        var audio = AudioManager.Instance;
        if (audio != null && audio.wasted != null) audio.PlayGlobalAudio(audio.wasted);
        UIManager.Instance?.GameOver();
        // Both branches lead to LoadScene: called at once here, or handed over as a callback, so
        // the two seconds begin only when it is called.
        if (AdManager1.Instance.ShieldAddress)
        {
            AdManager.Instance.ShowNative();
            LoadScene();
        }
        else CheckTouch.Show(LoadScene);
    }

    public void SpawnRagdoll()
    {
        // The ragdoll is placed and its camera turned before it is activated, so it appears one
        // unit below the player's position with the shooter's view direction.
        if (PlayerRagdoll != null) PlayerRagdoll.transform.position = transform.position - Vector3.UnitY;
        var shootingCamera = GameManager.Instance?.shooter;
        if (ragdollCam != null && shootingCamera != null) ragdollCam.transform.rotation = shootingCamera.transform.rotation;
        gameObject.SetActive(false);
        PlayerRagdoll?.SetActive(true);
        // Turns force from the player's local axes to world axes in the field itself, so a second
        // call without a new value would rotate it again. It is then set directly as the body's
        // velocity.
        force = transform.TransformDirection(force);
        if (PlayerRoot != null) PlayerRoot.velocity = force;
    }

    /// <summary>The restart, two seconds of game time from now, runs on the progress manager, which outlives the player.</summary>
    public void LoadScene() => ProgressManager.Instance?.Invoke(nameof(ProgressManager.Restart), RestartDelay);

    /// <summary>
    /// A toggle, not a setter: a caller that wants a given state compares IsAiming first, as
    /// DesktopControls does. Aiming halves the look sensitivity, say 10 to 5; ending it restores
    /// the value stored at start.
    /// </summary>
    public void Aim()
    {
        IsAiming = !IsAiming;
        anim?.SetBool(PlayerAnimator.Aim, IsAiming);
        if (look == null) return;
        if (IsAiming) look.sensitivity /= 2f;
        else look.ResetSensitivity();
    }

    public void BlurCam(bool blur) => anim?.SetBool(PlayerAnimator.ShowFx, blur);

    public void EnableSelfieMode(bool on)
    {
        selfieBrox?.SetActive(on);
        selfieCam?.gameObject.SetActive(on);
        armRig?.SetActive(!on);
        // Only the camera component is turned off: Look sits on the same object and must keep
        // running to turn the player.
        if (fpsCam != null) fpsCam.enabled = !on;
        controller?.SetWalkSpeed(on ? SelfieWalkSpeed : NormalWalkSpeed);
    }

    public void ResetFov()
    {
        if (armRig != null) armRig.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (fpsCam != null) fpsCam.fieldOfView = 60f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.tag)
        {
            case Tags.CarDoor:
                // Only the door's direct parent is searched, so the car's MobileInputGet must sit
                // there; otherwise carToDrive becomes null.
                if (GameManager.Instance != null) GameManager.Instance.carToDrive = other.transform.parent?.GetComponent<MobileInputGet>();
                UIManager.Instance?.driveButton?.SetActive(true);
                break;
            case Tags.SavePoint:
                var inventory = Inventory.Instance;
                if (inventory == null) return; // nothing can be saved, so nothing says so
                inventory.SaveData();
                inventory.SaveMoney();
                UIManager.Instance?.ShowMessage();
                break;
            case Tags.Interior:
                AIManager.Instance?.MinimizeDist();
                break;
        }
    }

    /// <summary>
    /// Undoes what entering a car door or an interior set; a save point leaves nothing to undo.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        switch (other.tag)
        {
            case Tags.CarDoor:
                if (GameManager.Instance != null) GameManager.Instance.carToDrive = null;
                UIManager.Instance?.driveButton?.SetActive(false);
                break;
            case Tags.Interior:
                AIManager.Instance?.ResetDist();
                break;
        }
    }
}
