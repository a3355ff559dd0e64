using System.Globalization;
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.UI;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// On every drivable vehicle, enabled in stunt mode and while the player drives a traffic car: every
/// physics step it recognises drifts, jumps and flips by the shared <see cref="StuntSettings"/>, builds
/// their captions, adds nitro, and reports every score it adds to the HUD, which pays for it.
/// </summary>
public sealed class StuntDetector : VehicleAddon
{
    public const string DriftPrefix = "漂移: ", JumpPrefix = "跳跃: ", MetreSuffix = " 米", ScorePrefix = "分数: ";
    public const string Crashed = "Crashed", Joiner = " + ", TimesPrefix = " x";
    public const float DriftSlide = 5f;

    public float totalScore;
    public readonly List<FlipRule> trackedFlips = new();
    public readonly List<FlipRule> doneFlips = new();
    public bool drifting;
    public float driftDist, driftScore, driftEndTimer;
    public float jumpDist, jumpTime;
    public Vector3 jumpStart;
    public bool detectDrift = true, detectJump = true, detectFlips = true;
    public string driftString = "", jumpString = "", flipString = "", stuntString = "";
    public VehicleMotor? engine;

    // The caption parts last joined, and the flip counts the flip caption was made from.
    string joinedDrift = "", joinedJump = "", joinedFlip = "";
    bool joinedCrash;
    readonly List<int> shownFlipCounts = new();

    // PERF: captions come from whole metres; each is made once, so a step allocates nothing after the first of each.
    static readonly Dictionary<long, string> driftCaptions = new(), jumpCaptions = new();

    protected override void Awake()
    {
        base.Awake();
        engine = GetComponentInChildren<VehicleMotor>(includeInactive: true);
    }

    // A car first switched on in the air takes off where it was made, not at the world's origin.
    protected override void Start() => jumpStart = transform.position;

    /// <summary>Forgets the score and the drift and flips under way (the player left a traffic car).</summary>
    public void ResetScore()
    {
        totalScore = 0f;
        driftScore = 0f;
        ForgetFlips();
    }

    protected override void Act(Vehicle vehicle, float s)
    {
        float k = Time.timeScale * VehicleWorld.timeFactor;
        bool crashing = vehicle.crashing;
        bool grounded = vehicle.groundedWheels > 0;

        if (detectDrift && !crashing) Drift(vehicle, grounded, s, k);
        else
        {
            drifting = false;
            driftDist = driftScore = 0f;
            driftString = "";
        }
        if (detectJump && !crashing) Jump(vehicle, grounded, s, k);
        else
        {
            jumpDist = jumpTime = 0f;
            jumpString = "";
        }
        if (detectFlips && !crashing) Flips(vehicle, grounded, s);
        else ForgetFlips();
        Combine(crashing);
    }

    void Drift(Vehicle vehicle, bool grounded, float s, float k)
    {
        float sideways = MathF.Abs(vehicle.lateralSpeed);
        if (!grounded) driftEndTimer = 0f;
        else if (sideways > DriftSlide) driftEndTimer = StuntSettings.Shared.DriftConnectDelay;
        else driftEndTimer = MathF.Max(0f, driftEndTimer - k);
        drifting = driftEndTimer > 0f;

        if (drifting)
        {
            driftScore += StuntSettings.Shared.DriftScoreRate * sideways * k;
            driftDist += vehicle.speed * s;
            driftString = Metres(driftCaptions, DriftPrefix, driftDist);
            if (engine != null) engine.nitro += StuntSettings.Shared.DriftBoostAdd * sideways * 0.0002f * k;
            return;
        }
        totalScore += driftScore;
        if (driftScore > 0f) Report();
        driftDist = driftScore = 0f;
        driftString = "";
    }

    void Jump(Vehicle vehicle, bool grounded, float s, float k)
    {
        if (!grounded)
        {
            jumpDist = Vector3.Distance(jumpStart, vehicle.position);
            jumpTime += s;
            jumpString = Metres(jumpCaptions, JumpPrefix, jumpDist);
            if (engine != null) engine.nitro += StuntSettings.Shared.JumpBoostAdd * 0.01f * k;
            return;
        }
        totalScore += (jumpDist + jumpTime) * StuntSettings.Shared.JumpScoreRate;
        if (jumpDist > 0f) Report();
        if (engine != null) engine.nitro += (jumpDist + jumpTime) * StuntSettings.Shared.JumpBoostAdd * 0.01f * k;
        jumpStart = vehicle.position;
        jumpDist = jumpTime = 0f;
        jumpString = "";
    }

    void Flips(Vehicle vehicle, bool grounded, float s)
    {
        if (grounded)
        {
            Land();
            return;
        }
        var spin = vehicle.localAngularVelocity;
        if (spin.LengthSquared() < 1e-8f) return;
        var direction = Vector3.Normalize(spin);
        var rules = StuntSettings.Shared.Flips;
        for (int i = 0; i < rules.Length; i++)
            if (Vector3.Dot(direction, rules[i].axis) >= rules[i].precision && !IsTracked(rules[i].name)) trackedFlips.Add(rules[i].Track());
        float turned = vehicle.angularVelocity.Length() * s;
        for (int i = 0; i < trackedFlips.Count; i++)
        {
            var flip = trackedFlips[i];
            if (Vector3.Dot(direction, flip.axis) < flip.precision) continue;
            flip.progress += turned;
            if (Degrees(flip.progress) >= flip.angleThreshold && !doneFlips.Contains(flip)) doneFlips.Add(flip);
        }
        CaptionFlips();
    }

    void Land()
    {
        for (int i = 0; i < trackedFlips.Count; i++)
        {
            var flip = trackedFlips[i];
            float degrees = Degrees(flip.progress);
            totalScore += degrees * flip.scoreRate * Turns(flip) * flip.multiplier;
            Report();
            if (engine != null) engine.nitro += degrees * flip.boostAdd * flip.multiplier * 0.01f;
        }
        ForgetFlips();
    }

    // The done flips are tracked ones: forgetting those forgets them too, so a crash's flips never caption the next flight.
    void ForgetFlips()
    {
        trackedFlips.Clear();
        doneFlips.Clear();
        shownFlipCounts.Clear();
        flipString = "";
    }

    /// <summary>The done flips joined by " + ", each with " x" and its count from two turns on; remade only when a count changes.</summary>
    void CaptionFlips()
    {
        bool changed = shownFlipCounts.Count != doneFlips.Count;
        for (int i = 0; i < doneFlips.Count && !changed; i++) changed = shownFlipCounts[i] != Turns(doneFlips[i]);
        if (!changed) return;
        shownFlipCounts.Clear();
        var parts = new string[doneFlips.Count];
        for (int i = 0; i < doneFlips.Count; i++)
        {
            var flip = doneFlips[i];
            int turns = Turns(flip);
            shownFlipCounts.Add(turns);
            parts[i] = Degrees(flip.progress) >= 2f * flip.angleThreshold ? flip.name + TimesPrefix + turns.ToString(CultureInfo.InvariantCulture) : flip.name;
        }
        flipString = string.Join(Joiner, parts);
    }

    void Combine(bool crashing)
    {
        if (crashing == joinedCrash && ReferenceEquals(driftString, joinedDrift) && ReferenceEquals(jumpString, joinedJump)
            && ReferenceEquals(flipString, joinedFlip)) return;
        joinedCrash = crashing;
        joinedDrift = driftString;
        joinedJump = jumpString;
        joinedFlip = flipString;
        stuntString = crashing ? Crashed
            : driftString + jumpString + (jumpString.Length > 0 && flipString.Length > 0 ? Joiner : "") + flipString;
    }

    void Report() => UIManager.Instance?.UpdateScore(ScorePrefix + totalScore.ToString("n0", CultureInfo.CurrentCulture), totalScore);

    bool IsTracked(string name)
    {
        for (int i = 0; i < trackedFlips.Count; i++)
            if (trackedFlips[i].name == name) return true;
        return false;
    }

    static int Turns(FlipRule flip) => flip.angleThreshold > 0f ? (int)MathF.Floor(Degrees(flip.progress) / flip.angleThreshold) : 0;

    static float Degrees(float radians) => radians * (180f / MathF.PI);

    static string Metres(Dictionary<long, string> cache, string prefix, float metres)
    {
        long whole = (long)Math.Round(metres, MidpointRounding.AwayFromZero);
        if (cache.TryGetValue(whole, out var text)) return text;
        text = prefix + whole.ToString("n0", CultureInfo.CurrentCulture) + MetreSuffix;
        cache[whole] = text;
        return text;
    }
}
