using System.Diagnostics;
using System.Globalization;
using Zentharo.Content.Game.Weapons;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Player;

namespace Zentharo.Content.Benches;

/// <summary>
/// What firing costs: the range with the rifle in hand, stepped standing still and then with the
/// trigger held (every shot with its flash, shell, smoke, spark, sound and kick, reloads included),
/// compared frame for frame; the allocations while firing are shared out per shot.
/// </summary>
public static class RifleBench
{
    const float FrameTime = 1f / 60f;
    const int WarmUp = 240, Frames = 1200, Runs = 3;

    /// <summary>The range with the rifle in hand and a reserve that lasts the whole bench.</summary>
    public static Shooter Arm()
    {
        var shooter = FiringRange.Build();
        shooter.SelectWeapon(Array.FindIndex(shooter.Guns, g => g.type == WeaponType.Rifle));
        Runtime.Step(FrameTime);
        shooter.CurrentGun!.ammo = 10_000_000;
        return shooter;
    }

    /// <summary>The firing scene the frame bench measures.</summary>
    public static void BuildFiring()
    {
        Arm();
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
            still[run] = Median(Measure(out _));
            Input.Simulate.KeyDown(KeyCode.LeftControl);
            for (int i = 0; i < WarmUp; i++) Runtime.Step(FrameTime);
            long before = rifle.ammo + rifle.loadedBullets;
            firing[run] = Median(Measure(out long bytes));
            shots = (int)(before - rifle.ammo - rifle.loadedBullets);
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

    static double[] Measure(out long bytes)
    {
        var times = new double[Frames];
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            Runtime.Step(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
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
