using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;

namespace Zentharo.Game.People;

/// <summary>
/// Every person of the city who is not the player: walkers, people in a pose, idle extras, shopkeepers
/// and police. Walks the navigation mesh from one target point to the next, greets the player, takes
/// damage and dies as a ragdoll. Fear, fights and the police chase are in the other partial files.
/// </summary>
public sealed partial class ManAI : Behaviour
{
    public int health = 100;
    public int damage = 10;
    public float walkSpeed = 2f;
    public float runSpeed = 7f;
    public GameObject rig = null!;
    public bool IsAlive = true;
    public bool CanHit;
    public bool CanGreet = true;
    public bool IsPolice;
    public bool IsShooter;
    public bool IsIdle;
    public bool IsShopkeeper;
    public bool DestroyItself;
    public NavMeshAgent agent = null!;
    public CapsuleCollider collider = null!;
    public Animator anim = null!;
    public AudioSource aud = null!;
    public RigidBody[] bodies = [];
    public PoliceTrigger? popoTrigger;
    public Vector3 tarAngle;
    public bool Randomise = true;
    public bool UseMobile;
    public bool SitNAim;
    public bool Angry;
    public int danceId;
    public GameObject[] Headwear = [];
    public GameObject[] Eyewear = [];
    public GameObject[] Moustaches = [];
    public GameObject[] Beards = [];
    public bool IsChasingPlayer;
    public GameObject? hitTrigger;
    public GameObject? bat;
    public GameObject? pistol;
    public GameObject? muzzle;

    const float GreetDistance = 15f;
    const float WarpSearchDistance = 20f;
    const float RemovalDelay = 10f;

    float diedAt;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>()!;
        anim = GetComponent<Animator>()!;
        collider = GetComponent<CapsuleCollider>()!;
        aud = GetComponent<AudioSource>()!;
        bodies = GetComponentsInChildren<RigidBody>(includeInactive: true);
        if (IsPolice) popoTrigger = GetComponentInChildren<PoliceTrigger>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        // Calls wait while the object is switched off, so a body hidden by distance keeps its removal time here.
        if (!IsAlive)
        {
            float left = diedAt + RemovalDelay - Time.time;
            if (left <= 0f) DestroyItself = true;
            else if (!IsInvoking(nameof(EnableDestroy))) Invoke(nameof(EnableDestroy), left);
            return;
        }
        if (IsPolice) return;
        agent.speed = walkSpeed;
        ChoosePose(disableAgentInPlace: true);
    }

    protected override void Start()
    {
        if (IsPolice)
        {
            IsChasingPlayer = true;
            SetPoliceTarget();
            InvokeRepeating(nameof(SetPoliceTarget), 1f, 1f);
        }
        else
        {
            if (!IsShopkeeper)
            {
                SetRandomTarget();
                InvokeRepeating(nameof(SetRandomTarget), 0.1f, 0.1f);
            }
            ChoosePose(disableAgentInPlace: false);
        }
        agent.speed = walkSpeed;
        SetBodies(false);
        if (Randomise) RandomiseAppearance();
        if (IsIdle || IsShopkeeper || IsPolice) CanGreet = false;
        else if (CanGreet) InvokeRepeating(nameof(GetObjectInView), 5f, 1f);
        Invoke(nameof(EnableAgent), 0.2f);
    }

    /// <summary>Phone, aiming seat, anger, a dance or a walk; a pose keeps the person where it is.</summary>
    void ChoosePose(bool disableAgentInPlace)
    {
        if (UseMobile)
        {
            anim.SetTrigger(PersonAnimator.UseMobile);
            walkSpeed = 0f;
        }
        else if (SitNAim)
        {
            anim.SetTrigger(PersonAnimator.SitNAim);
            walkSpeed = 0f;
            if (disableAgentInPlace) agent.enabled = false;
        }
        else if (Angry)
        {
            anim.SetTrigger(PersonAnimator.Angry);
            walkSpeed = 0f;
            if (disableAgentInPlace) agent.enabled = false;
        }
        else if (danceId > 0)
        {
            anim.SetInteger(PersonAnimator.Dance, danceId > 4 ? PeopleRandom.Range(1, 5) : danceId);
            walkSpeed = 0f;
        }
        else RandomWalk();
    }

    protected override void Update()
    {
        if (agent.isOnNavMesh)
        {
            if (IsPolice && agent.isStopped)
            {
                float t = Math.Clamp(Time.deltaTime * 8f, 0f, 1f);
                transform.rotation = Quaternion.Slerp(transform.rotation, Euler.ToQuaternion(tarAngle), t);
            }
            return;
        }
        agent.Warp(FindNearestNavMeshPosition(transform.position, WarpSearchDistance));
    }

    /// <summary>The mesh point nearest <paramref name="targetPosition"/> within reach, raised a little; the point itself when there is none.</summary>
    public static Vector3 FindNearestNavMeshPosition(Vector3 targetPosition, float maxDistance)
    {
        if (NavMesh.SamplePosition(targetPosition, out var hit, maxDistance, NavMesh.AllAreas))
            return hit.position + new Vector3(0f, 0.7f, 0f);
        Log.Warning("未能找到有效的NavMesh位置。");
        return targetPosition;
    }

    void RandomWalk()
    {
        if (walkSpeed == 0f) return;
        int style = PeopleRandom.Range(1, 4);
        anim.SetInteger(PersonAnimator.Walk, style);
        if (style == 3) agent.speed = 2.5f;
        else if (style == 2)
        {
            agent.speed = 2.5f;
            aud.clip = AudioManager.Instance?.happySong;
            aud.Play();
        }
    }

    /// <summary>Heads for another random target point once the last one is reached.</summary>
    public void SetRandomTarget()
    {
        if (agent.isActiveAndEnabled && HasReached() && AIManager.Instance is { } ai)
            SetTarget(ai.GetRandomTarget().position);
    }

    bool HasReached() => agent.remainingDistance < 1f;

    public void SetTarget(Vector3 pos)
    {
        if (agent.isOnNavMesh && agent.enabled) agent.SetDestination(pos);
    }

    /// <summary>One hat, one pair of glasses, one moustache and one beard from the template's choice.</summary>
    void RandomiseAppearance()
    {
        SwitchOnOne(Headwear);
        SwitchOnOne(Eyewear);
        SwitchOnOne(Moustaches);
        SwitchOnOne(Beards);
    }

    static void SwitchOnOne(GameObject[] choice)
    {
        if (choice.Length > 0) choice[PeopleRandom.Next(choice.Length)].SetActive(true);
    }

    /// <summary>Limp bones fall and collide; animated ones follow the animation and pass through everything.</summary>
    void SetBodies(bool activate)
    {
        foreach (var b in bodies)
        {
            b.isKinematic = !activate;
            b.detectCollisions = activate;
        }
    }

    /// <summary>Bones and (except for police) animation only while some camera sees the body.</summary>
    public void Optimize(bool activateStuff)
    {
        if (!IsAlive) return;
        rig.SetActive(activateStuff);
        if (!IsPolice) anim.enabled = activateStuff;
    }

    void EnableAgent() => agent.enabled = true;

    void EnableDestroy() => DestroyItself = true;

    /// <summary>Greets the player standing in front within reach.</summary>
    public void GetObjectInView()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.DistanceFromPlayer(transform.position) >= GreetDistance) return;
        var origin = transform.position + new Vector3(0f, 1.5f, 0f);
        if (Physics.Raycast(origin, transform.forward, out var hit, GreetDistance) && hit.collider.CompareTag(Tags.Player)) Greet();
    }

    void Greet()
    {
        if (agent.isStopped || !CanGreet) return;
        anim.SetTrigger(PersonAnimator.Hi);
        aud.PlayOneShot(AudioManager.Instance?.hiThere);
    }
}
