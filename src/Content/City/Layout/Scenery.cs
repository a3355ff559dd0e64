using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>Kinds of loose prop that shots and vehicles push about.</summary>
public enum PropKind { Box, Barrel, Cone }

/// <summary>Poses of idle extras placed in the scene.</summary>
public enum ExtraPose { Phone, Seated, Angry, Dancing }

/// <summary>Something that turns all the time: about its own axis, at a speed in degrees per second.</summary>
public enum SpinnerKind { FerrisWheel, Windmill, RoofFan, RoofSign, HelicopterRotor, HelicopterTail }

public readonly record struct PropPlace(PropKind kind, Placement place);
public readonly record struct ExtraPlace(ExtraPose pose, Placement place, int danceId);
public readonly record struct SpinnerPlace(SpinnerKind kind, Placement place, Vector3 axis, float speed);

/// <summary>The Ferris wheel: its axle, its rim radius, how many seats, the boarding spot.</summary>
public sealed record FerrisWheelPlan(Vector3 axle, float radius, int seatCount, Placement rideSpot, Volume rideZone)
{
    public const float AxleHeight = OpenSpaces.FerrisWheelRadius + 3f;

    public static FerrisWheelPlan At(Vector3 foot)
    {
        var axle = foot + new Vector3(0, AxleHeight, 0);
        var spot = new Placement(foot + new Vector3(0, 0, -4f), 0f);
        return new FerrisWheelPlan(axle, OpenSpaces.FerrisWheelRadius, 10, spot,
            new Volume(spot.position + new Vector3(0, 1.2f, 0), new Vector3(3f, 2.4f, 2.5f), 0));
    }

    /// <summary>Where seat i hangs from the rim at wheel angle 0 (the wheel turns about z).</summary>
    public Vector3 SeatHinge(int i)
    {
        float a = i * MathF.Tau / seatCount;
        return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
    }
}
