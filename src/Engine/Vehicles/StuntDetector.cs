using System.Globalization;
using System.Numerics;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Recognises drifts, jumps and flips of the vehicle while enabled, keeps a running <see cref="score"/>
/// and a caption of the stunts under way (<see cref="stuntText"/>), and tops up the engine's nitro while
/// the vehicle slides or flies. A stunt that ends in a crash scores nothing.
/// </summary>
public sealed class StuntDetector : VehicleAddon
{
    /// <summary>Sideways speed (m/s) above which a grounded vehicle drifts, and how long a drift survives without sliding, seconds.</summary>
    public float driftSpeed = 3f, driftConnectDelay = 0.4f;

    /// <summary>Points per metre drifted per m/s of sideways speed.</summary>
    public float driftScoreRate = 1f;

    /// <summary>Seconds off the ground before a flight counts as a jump, and points per metre plus second of it.</summary>
    public float minAirTime = 0.4f, jumpScoreRate = 20f;

    /// <summary>Points per full turn about the vehicle's own z (a roll) or x (a flip) axis.</summary>
    public float flipScore = 500f;

    /// <summary>Nitro gained per second of drifting and of flying.</summary>
    public float driftNitro = 0.08f, airNitro = 0.05f;

    /// <summary>The score of every stunt finished since the last <see cref="ResetScore"/>.</summary>
    public float score { get; private set; }

    /// <summary>The stunts under way, one per line, or empty.</summary>
    public string stuntText { get; private set; } = "";

    /// <summary>True while the vehicle slides sideways on the ground.</summary>
    public bool drifting { get; private set; }

    float driftDistance, driftScore, driftEndTimer;
    float airTime, rollTurned, flipTurned;
    Vector3 takeOff;
    int shownDrift = -1, shownJump = -1, shownRolls, shownFlips;
    readonly string[] lines = new string[4];

    // PERF: captions come from whole numbers; each is made once, so the step allocates nothing after the first of each.
    static readonly Dictionary<int, string> driftCaptions = new(), jumpCaptions = new(), rollCaptions = new(), flipCaptions = new();

    /// <summary>Forgets the score and every stunt under way.</summary>
    public void ResetScore()
    {
        score = 0f;
        driftScore = driftDistance = driftEndTimer = 0f;
        drifting = false;
        airTime = rollTurned = flipTurned = 0f;
        Show(-1, -1, 0, 0);
    }

    protected internal override void OnDisable() => ResetStunts();

    protected override void Act(Vehicle vehicle, float dt)
    {
        if (vehicle.crashing)
        {
            ResetStunts();
            return;
        }
        bool grounded = vehicle.groundedWheels > 0;
        Drift(vehicle, grounded, dt);
        Air(vehicle, grounded, dt);
        Show(driftDistance > 0f ? (int)driftDistance : -1,
            airTime >= minAirTime ? (int)Vector3.Distance(takeOff, vehicle.position) : -1,
            (int)(MathF.Abs(rollTurned) / MathF.Tau), (int)(MathF.Abs(flipTurned) / MathF.Tau));
    }

    void Drift(Vehicle vehicle, bool grounded, float dt)
    {
        float sideways = MathF.Abs(vehicle.lateralSpeed);
        drifting = grounded && sideways > driftSpeed && vehicle.forwardSpeed > 2f;
        if (drifting)
        {
            driftEndTimer = driftConnectDelay;
            driftDistance += vehicle.speed * dt;
            driftScore += sideways * vehicle.speed * dt * driftScoreRate;
            AddNitro(vehicle, driftNitro * dt);
            return;
        }
        if (driftDistance <= 0f) return;
        driftEndTimer -= dt;
        if (driftEndTimer > 0f) return;
        score += driftScore;
        driftScore = driftDistance = 0f;
    }

    void Air(Vehicle vehicle, bool grounded, float dt)
    {
        if (!grounded)
        {
            if (airTime == 0f) takeOff = vehicle.position;
            airTime += dt;
            var spin = vehicle.localAngularVelocity;
            rollTurned += spin.Z * dt;
            flipTurned += spin.X * dt;
            AddNitro(vehicle, airNitro * dt);
            return;
        }
        if (airTime == 0f) return;
        if (airTime >= minAirTime)
            score += (Vector3.Distance(takeOff, vehicle.position) + airTime) * jumpScoreRate
                + ((int)(MathF.Abs(rollTurned) / MathF.Tau) + (int)(MathF.Abs(flipTurned) / MathF.Tau)) * flipScore;
        airTime = rollTurned = flipTurned = 0f;
    }

    static void AddNitro(Vehicle vehicle, float amount)
    {
        if (vehicle.motor != null) vehicle.motor.nitro += amount;
    }

    void ResetStunts()
    {
        drifting = false;
        driftScore = driftDistance = driftEndTimer = 0f;
        airTime = rollTurned = flipTurned = 0f;
        Show(-1, -1, 0, 0);
    }

    void Show(int driftMetres, int jumpMetres, int rolls, int flips)
    {
        if (driftMetres == shownDrift && jumpMetres == shownJump && rolls == shownRolls && flips == shownFlips) return;
        shownDrift = driftMetres;
        shownJump = jumpMetres;
        shownRolls = rolls;
        shownFlips = flips;
        int count = 0;
        if (driftMetres >= 0) lines[count++] = Caption(driftCaptions, driftMetres, "漂移 Drift {0} m");
        if (jumpMetres >= 0) lines[count++] = Caption(jumpCaptions, jumpMetres, "飞跃 Jump {0} m");
        if (rolls > 0) lines[count++] = Caption(rollCaptions, rolls, "侧滚 Barrel roll x{0}");
        if (flips > 0) lines[count++] = Caption(flipCaptions, flips, "空翻 Flip x{0}");
        // Only stunts at once make a new text; one alone is its cached caption.
        stuntText = count switch { 0 => "", 1 => lines[0], _ => string.Join('\n', lines, 0, count) };
    }

    static string Caption(Dictionary<int, string> cache, int value, string format)
    {
        if (cache.TryGetValue(value, out var text)) return text;
        text = string.Format(CultureInfo.InvariantCulture, format, value);
        cache[value] = text;
        return text;
    }
}
