namespace Zentharo.Engine.Vehicles;

/// <summary>
/// The tyre's grip curve. Sideways grip rises with the slip angle up to a peak and then falls to a
/// sliding share: past the peak a tyre gives less, which is what lets a car break loose into a drift
/// and keeps it sliding instead of snapping back.
/// </summary>
internal static class TyreFriction
{
    /// <summary>Share of the peak sideways grip at <paramref name="slipAngle"/> (radians).</summary>
    public static float LateralShare(float slipAngle, float peakAngle, float slidingShare)
    {
        float a = MathF.Abs(slipAngle);
        if (a <= peakAngle) return MathF.Sin(0.5f * MathF.PI * a / peakAngle);
        float fall = MathF.Min(1f, (a - peakAngle) / (2f * peakAngle));
        return 1f - (1f - slidingShare) * fall;
    }

    /// <summary>
    /// A force that tries to cancel <paramref name="slipSpeed"/> at a contact, capped so that it never
    /// reverses the slip within one step (which would make the tyre chatter at low speed).
    /// </summary>
    public static float Limit(float wanted, float slipSpeed, float massShare, float dt)
    {
        float stop = MathF.Abs(slipSpeed) * massShare / dt;
        return Math.Clamp(wanted, -stop, stop);
    }
}
