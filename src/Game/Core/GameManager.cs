/*
 * Keeps the scene state that other code reaches through GameManager.Instance. Awake finds the
 * player and shooter by tag and gives Vehicle its culler factory; Start then initialises progress
 * and ends the loading state. While InTheCar is true, Update moves the player object along with
 * carToDrive, so DistanceFromPlayer measures from the vehicle. The vehicle, order and explosion
 * code of this class works on the same public fields, and scene references may be null, in which
 * case the step that needs them is skipped.
 */
using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;
using Zentharo.Game.People;
using Zentharo.Game.Player;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Core;

/// <summary>
/// The hub of the game scene: where the player and the driven vehicle are, the wanted level, scaring
/// pedestrians, the pause blur, the chase camera's look-back and the Ferris-wheel ride.
/// </summary>
public sealed partial class GameManager : SingletonBehaviour<GameManager>
{
    public const int MaxWantedLevel = 5;
    public const float ScareRadius = 10f;
    public const float RunMusicCoolDown = 5f;


    public Template? grenade;
    public Template? cash;
    public Template? cullerCube;
    /// <summary>
    /// Upper limit of PersonPush, whose lower limit is 100: Math.Clamp throws if this is set below
    /// that. At distance 4 with radius 10 the push is (10 - 4) * 500 / 10 = 300.
    /// </summary>
    public int grenadeForce = 500;
    public int grenadeRadius = 10;
    public PlayerController? player;
    public Shooter? shooter;
    /// <summary>
    /// In throw order: SpawnGrenade appends and ExplodeOldestGrenade takes index 0.
    /// </summary>
    public List<GameObject> activeGrenades = new();
    /// <summary>
    /// The vehicle in reach as well as the driven one; InTheCar tells which of the two it is.
    /// </summary>
    public MobileInputGet? carToDrive;
    public CameraControl? carCam;
    public bool InTheCar;
    public Template? O_driftCar, O_Lambo, O_Rampy, O_Buggati, O_Kart, O_Quad, O_Skate, O_MuscleCar, O_Delorean, O_Sanchez, O_Formula, O_Chair;
    public GameObject? ferrisWheelCam;
    public int wantedLevel;
    public CarOrder? currentOrder;
    /// <summary>
    /// Null until an order method sets it. A delivery does not clear it, so another SpawnOrderedCar
    /// delivers the same vehicle again.
    /// </summary>
    public Template? CarToSpawn;
    public BasicCameraInput? carCamInput;
    public int scareMask = Physics.AllLayers;
    public bool CanPlayRunMusic = true;

    /// <summary>
    /// Reused by each ScarePeople call to avoid a new list, and emptied before the call ends.
    /// </summary>
    readonly List<Collider> scareHits = new(32);


    protected override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player)?.GetComponent<PlayerController>();
        shooter = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<Shooter>();
        // Set in Awake so that it is in place when vehicles start and ask for their culler.
        Vehicle.cullerFactory = MakeCuller;
    }

    /// <summary>A vehicle with its culling flag makes its culler from <see cref="cullerCube"/> as it starts.</summary>
    void MakeCuller(Vehicle vehicle)
    {
        if (cullerCube == null) return;
        var cube = cullerCube.Instantiate(vehicle.transform.position, vehicle.transform.rotation);
        cube.name = vehicle.name + CarCuller.NameSuffix;
        if (cube.GetComponent<CarCuller>() is { } culler) culler.car = vehicle.transform;
    }

    protected override void Start()
    {
        ProgressManager.Instance?.InitScene();
        if (Loader.Instance != null) Loader.Instance.IsLoading = false;
    }

    /// <summary>
    /// Copies the vehicle's pose to the player each frame of a drive, so code reading the player's
    /// position gets the vehicle's.
    /// </summary>
    protected override void Update()
    {
        if (!InTheCar || carToDrive == null || player == null) return;
        var car = carToDrive.transform;
        player.transform.SetPositionAndRotation(car.position, car.rotation);
    }

    /// <summary>
    /// At the maximum it returns before the spawn call: going from 4 to 5 calls SpawnPoPos, a
    /// further call at 5 does nothing.
    /// </summary>
    public void WantedLevelUp()
    {
        if (wantedLevel >= MaxWantedLevel) return;
        wantedLevel++;
        UIManager.Instance?.UpdateWantedText(wantedLevel);
        AIManager.Instance?.SpawnPoPos(2);
    }

    /// <summary>One step down; the level never goes below 0.</summary>
    public void WantedLevelDown()
    {
        if (wantedLevel <= 0) return;
        wantedLevel--;
        UIManager.Instance?.UpdateWantedText(wantedLevel);
    }

    /// <summary>Scares the pedestrians near <paramref name="pos"/>; a grenade (<paramref name="runMusic"/>) may also start the run music.</summary>
    public void ScarePeople(Vector3 pos, bool runMusic)
    {
        Physics.OverlapSphere(pos, ScareRadius, scareHits, scareMask);
        int newlyScared = 0;
        for (int i = 0; i < scareHits.Count; i++)
        {
            var hit = scareHits[i];
            if (!hit.CompareTag(Tags.Person)) continue;
            var man = hit.GetComponentInParent<ManAI>();
            if (man == null) continue;
            // GetScared must stay on the left of the &&: it does the scaring, and with runMusic
            // first a call without music would scare nobody. A false result counts the person as
            // newly scared.
            if (!man.GetScared() && runMusic) newlyScared++;
        }
        scareHits.Clear();
        if (newlyScared < 1 || !CanPlayRunMusic) return;
        var audio = AudioManager.Instance;
        if (audio?.aud != null && audio.runMusic != null) audio.aud.PlayOneShot(audio.runMusic);
        // Closed until AllowRunMusic reopens it, so several grenades within the cool-down start
        // the music once.
        CanPlayRunMusic = false;
        Invoke(nameof(AllowRunMusic), RunMusicCoolDown);
    }

    /// <summary>
    /// Invoked by name from ScarePeople.
    /// </summary>
    public void AllowRunMusic() => CanPlayRunMusic = true;

    /// <summary>
    /// Without a player the distance is infinite, so a test for being nearer than some range fails.
    /// </summary>
    public float DistanceFromPlayer(Vector3 pos) => player == null ? float.PositiveInfinity : Vector3.Distance(player.transform.position, pos);

    /// <summary>Shows or hides the blur of the camera in use (the pause).</summary>
    public void BlurCams(bool blur)
    {
        // The player's object is inactive during a drive, so the blur goes to the main camera's
        // animator instead.
        if (InTheCar)
        {
            var main = Camera.main;
            if (main != null) main.GetComponent<Animator>()?.SetBool(PlayerAnimator.ShowFx, blur);
            return;
        }
        player?.BlurCam(blur);
    }

    public void Lookback(bool back)
    {
        if (carCamInput != null) carCamInput.lookRot = back ? -1f : 0f;
    }

    /// <summary>
    /// Needs both the player and the wheel camera before changing anything, so the player is not
    /// hidden without a ride view to replace it.
    /// </summary>
    public void RideFerrisWheel(bool ride)
    {
        if (player == null || ferrisWheelCam == null) return;
        player.gameObject.SetActive(!ride);
        UIManager.Instance?.FPSControls?.SetActive(!ride);
        ferrisWheelCam.SetActive(ride);
    }
}
