using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;

namespace Zentharo.Game.Fx;

/// <summary>
/// The scene's effects: shared particle effects played where asked, the player's slow motion with its
/// draining and refilling energy, the turning day light, the spinning props and the helicopter that
/// now and then flies past. Slow motion scales time, the physics step, the look sensitivity and the
/// pitch of every sound routed through the mixer.
/// </summary>
public sealed partial class FxManager : SingletonBehaviour<FxManager>
{
    public const float FullTimer = 20f, DrainPerSecond = 3f, RefillPerSecond = 0.5f;
    public const float NormalFixedStep = 0.02f, SlowPitch = 0.7f;

    public AudioMixer? myMixer;
    public ParticleSystem? hitPs;
    public ParticleSystem? bloodPs;
    public ParticleSystem? explosionPs;
    public ParticleSystem? carSpawnPs;
    public ParticleSystem? musicPs;
    public ParticleSystem? fencePs;
    public Template? skidPs;
    public Texture2D[] clotheTextures = [];
    public Transform? target;
    public Transform? light;
    public float daySpeed = 10f;
    public float scale;
    public Spinner[] spinners = [];
    public Transform? helicopter;
    public GameObject? houseLight;
    public bool IsSlowMo;
    public Look? look;
    public float startSensitivity;
    public float slowMoTimer = FullTimer;

    protected override void Awake()
    {
        look = Camera.main?.GetComponent<Look>() ?? GameObject.FindObjectOfType<Look>();
        // The look takes the player's setting before its first frame; that, not the component's
        // initial value, is the sensitivity slow motion must come back to.
        startSensitivity = ProgressManager.Instance?.sensitivity ?? look?.sensitivity ?? 0f;
        Vehicle.fenceReaction = BreakFence;
        TyreMarks.rearWheelDebris = skidPs;
    }

    protected override void Start()
    {
        Invoke(nameof(StartHelicopter), Random.Shared.Next(10, 60));
        if (ProgressManager.Instance != null && !ProgressManager.Instance.shadowStatus) houseLight?.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        light?.Rotate(Vector3.UnitY, daySpeed * dt, Space.Self);
        // Stopped time means a panel such as the pause menu is open, and only its own keys act.
        if (GameActions.SlowMotion.down && Time.timeScale != 0f) SloMoButton();
        RunSlowMoTimer(dt);
        RotateSpinners();
        if (helicopter != null && helicopter.gameObject.activeSelf) MoveHelicopter();
    }

    void RunSlowMoTimer(float dt)
    {
        if (IsSlowMo)
        {
            if (slowMoTimer > 0f)
            {
                slowMoTimer -= DrainPerSecond * dt;
                UIManager.Instance?.UpdateSlowMoTimer(slowMoTimer);
            }
            else NormalMo();
        }
        else if (slowMoTimer < FullTimer)
        {
            slowMoTimer += RefillPerSecond * dt;
            UIManager.Instance?.UpdateSlowMoTimer(slowMoTimer);
        }
    }

    public void SLowMo(float scale)
    {
        IsSlowMo = true;
        Time.timeScale *= scale;
        Time.fixedDeltaTime /= 1f / scale;
        if (look != null) look.sensitivity = 0.5f / scale * look.sensitivity;
        myMixer?.SetFloat(MixerParameters.Pitch, SlowPitch);
        UIManager.Instance?.HighlightSlowMo(true);
    }

    public void NormalMo()
    {
        IsSlowMo = false;
        Time.timeScale = 1f;
        Time.fixedDeltaTime = NormalFixedStep;
        if (look != null) look.sensitivity = startSensitivity;
        myMixer?.SetFloat(MixerParameters.Pitch, 1f);
        UIManager.Instance?.HighlightSlowMo(false);
    }

    public void SloMoButton()
    {
        if (IsSlowMo) NormalMo();
        else SLowMo(scale);
    }

    public void SloMoShort(float scale, float delay)
    {
        if (IsSlowMo) return;
        SLowMo(scale);
        Invoke(nameof(NormalMo), delay);
    }

    public Texture2D? GetRandomSuit() => clotheTextures.Length == 0 ? null : clotheTextures[Random.Shared.Next(clotheTextures.Length)];

    public void RotateSpinners()
    {
        float dt = Time.deltaTime;
        foreach (var s in spinners)
            s.obj?.Rotate(s.axis * (s.speed * dt), Space.Self);
    }
}
