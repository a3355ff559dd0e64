using System.Diagnostics;
using System.Globalization;
using Zentharo.Demos.Scenes;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Player;

namespace Zentharo.Demos.Benches;

/// <summary>
/// What firing costs: the range with the rifle in hand, stepped standing still and then with the
/// trigger held (every shot with its flash, shell, smoke, spark, sound and kick, reloads included),
/// compared frame for frame; the allocations while firing are shared out per shot.
/// </summary>
public static class RifleBench
{
    const float FrameTime = 1f / 60f;
    // Firing warms up through one whole round of the reserve (with its refill), as a player who buys
    // ammunition goes round the same counts again.
    const int StillWarmUp = 240, FiringWarmUp = 1500, Frames = 1200, Runs = 3;
    const int Reserve = 90;

    /// <summary>The range with the rifle in hand and a player's reserve.</summary>
    public static Shooter Arm()
    {
        var shooter = FiringRange.Build();
        shooter.SelectWeapon(Array.FindIndex(shooter.Guns, g => g.type == WeaponType.Rifle));
        Runtime.Step(FrameTime);
        shooter.CurrentGun!.ammo = Reserve;
        return shooter;
    }

    /// <summary>The firing scene the frame bench measures.</summary>
    public static void BuildFiring()
    {
        Arm().CurrentGun!.ammo = 1_000_000; // the frame benches time the firing, so the reserve never runs dry
        Input.Simulate.KeyDown(KeyCode.LeftControl);
    }

    public static string Run()
    {
        var still = new double[Runs];
        var firing = new double[Runs];
        double bytesPerShot = 0;
        int shots = 0;
        for (int run = 0; run < Runs; run++)
        {
            Runtime.Reset();
            var rifle = Arm().CurrentGun!;
            for (int i = 0; i < StillWarmUp; i++) Runtime.Step(FrameTime);
            still[run] = Median(Measure(rifle, FiringMode.Still, out _, out _));
            Input.Simulate.KeyDown(KeyCode.LeftControl);
            Measure(rifle, FiringMode.WarmUp, out _, out _);
            firing[run] = Median(Measure(rifle, FiringMode.Firing, out long bytes, out shots));
            bytesPerShot = bytes / (double)Math.Max(1, shots);
            Input.Simulate.KeyUp(KeyCode.LeftControl);
        }
        Runtime.Reset();
        Array.Sort(still);
        Array.Sort(firing);
        double s = still[Runs / 2], f = firing[Runs / 2];
        return string.Create(CultureInfo.InvariantCulture,
            $"rifle: standing still {s:F3} ms, firing {f:F3} ms per frame (median of {Runs} runs of {Frames} frames): {f - s:+0.000;-0.000} ms for firing; {shots} shots, {bytesPerShot:F0} bytes allocated per shot");
    }

    enum FiringMode { Still, WarmUp, Firing }

    /// <summary>Steps the frames, timing each; while firing, counts the rounds spent and buys the
    /// reserve again whenever it runs dry.</summary>
    static double[] Measure(Weapon rifle, FiringMode mode, out long bytes, out int shots)
    {
        int frames = mode == FiringMode.WarmUp ? FiringWarmUp : Frames;
        var times = new double[frames];
        shots = 0;
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            int held = rifle.ammo + rifle.loadedBullets;
            long t = Stopwatch.GetTimestamp();
            Runtime.Step(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            shots += held - rifle.ammo - rifle.loadedBullets;
            if (mode != FiringMode.Still && rifle.ammo == 0) rifle.ammo = Reserve;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        return times;
    }

    static double Median(double[] times)
    {
        Array.Sort(times);
        return times[times.Length / 2];
    }
}
