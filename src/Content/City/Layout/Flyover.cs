namespace Zentharo.Content.City.Layout;

/// <summary>
/// The elevated road: one street along x climbs a ramp over a whole segment, runs on a deck 10 m up over
/// two intersections and the segment between them (the cross streets and that segment stay open
/// below), and comes down a second ramp. Both ramps double as jumps.
/// </summary>
public sealed class Flyover
{
    public const float Height = 10f;
    public const float ParapetHeight = 0.9f;
    public const float DeckThickness = 1f;

    public Flyover(StreetGrid grid, int zLine, int firstXLine)
    {
        this.zLine = zLine;
        this.firstXLine = firstXLine;
        rampUp = grid.AlongXRoad(zLine, firstXLine);
        rampDown = grid.AlongXRoad(zLine, firstXLine + 2);
        deck = new RectXZ(rampUp.maxX, rampUp.minZ, rampDown.minX, rampUp.maxZ);
    }

    public int zLine { get; }
    /// <summary>The x line where the climb starts; the climb fills the segment to the next line.</summary>
    public int firstXLine { get; }
    public RectXZ rampUp { get; }
    public RectXZ deck { get; }
    public RectXZ rampDown { get; }

    /// <summary>Whether the street segment (on this z line, from x line i) is one of the two ramps.</summary>
    public bool IsRampSegment(int zj, int xi) => zj == zLine && (xi == firstXLine || xi == firstXLine + 2);

    /// <summary>Rise of the elevated surface above the ground road at x, or null off the structure.</summary>
    public float? Rise(float x, float z)
    {
        if (z < rampUp.minZ || z > rampUp.maxZ || x < rampUp.minX || x > rampDown.maxX) return null;
        if (x <= rampUp.maxX) return Height * (x - rampUp.minX) / rampUp.width;
        if (x >= rampDown.minX) return Height * (rampDown.maxX - x) / rampDown.width;
        return Height;
    }
}
