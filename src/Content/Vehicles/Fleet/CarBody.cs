using System.Numerics;
using Zentharo.Content.People;
using Zentharo.Engine.Core;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>
/// The proportions of a closed car, in metres on the road: the lower body from <paramref name="bottom"/>
/// to the belt line with its nose and tail sloped back by <paramref name="noseSlope"/> and
/// <paramref name="tailSlope"/>, and the glasshouse from the belt to the roof, its foot centred at
/// <paramref name="cabinZ"/> and its roof <paramref name="roofShift"/> further back or forward.
/// </summary>
internal readonly record struct CarBody(
    float length, float width, float bottom, float belt, float roof,
    float noseSlope, float tailSlope, float cabinZ, float cabinLength, float roofLength, float roofShift = 0f, float tumblehome = 0.3f)
{
    public float front => length / 2;

    public float rear => -length / 2;

    public float beltHeight => belt - bottom;

    /// <summary>Lower body, glasshouse with a painted roof and pillar, lamps, bumpers, grille and mirrors.</summary>
    public Shell Sketch(Shell s, bool centrePillar = true)
    {
        s.PaintBlock(new Vector3(0, (bottom + belt) / 2, 0), new Vector3(width, beltHeight, length),
            new Vector2(width - 0.06f, length - noseSlope - tailSlope), (tailSlope - noseSlope) / 2);
        float cabinHeight = roof - belt;
        var cabinCentre = new Vector3(0, belt + cabinHeight / 2, cabinZ);
        var roofTop = new Vector2(width - 0.12f - tumblehome, roofLength);
        s.Glass(cabinCentre, new Vector3(width - 0.12f, cabinHeight, cabinLength), roofTop, roofShift);
        // The cabin floor and seats behind the glass.
        s.Trim(Palette.interior, new Vector3(0, belt - 0.05f, cabinZ), new Vector3(width - 0.2f, 0.1f, cabinLength - 0.2f));
        s.PaintBlock(new Vector3(0, roof + 0.03f, cabinZ + roofShift), new Vector3(roofTop.X + 0.04f, 0.06f, roofLength + 0.04f),
            new Vector2(roofTop.X - 0.04f, roofLength - 0.04f));
        // Pillars along the glass's four slanted edges frame the windscreen, the side windows and the rear window.
        float footX = (width - 0.12f) / 2 - 0.02f, topX = roofTop.X / 2 - 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            s.PaintRod(new Vector3(side * footX, belt, cabinZ + cabinLength / 2), new Vector3(side * topX, roof, cabinZ + roofShift + roofLength / 2), 0.045f);
            s.PaintRod(new Vector3(side * footX, belt, cabinZ - cabinLength / 2), new Vector3(side * topX, roof, cabinZ + roofShift - roofLength / 2), 0.06f);
        }
        if (centrePillar) s.PaintBlock(cabinCentre + new Vector3(0, 0, roofShift / 2), new Vector3(width - 0.1f, cabinHeight, 0.14f),
            new Vector2(roofTop.X + 0.02f, 0.12f));

        float lampY = belt - 0.1f;
        s.LampPair(Palette.headlamp, new Vector3(width / 2 - 0.24f, lampY, front - noseSlope * 0.6f + 0.01f), new Vector3(0.32f, 0.1f, 0.08f));
        s.LampPair(Palette.taillamp, new Vector3(width / 2 - 0.2f, lampY, rear + tailSlope * 0.6f - 0.01f), new Vector3(0.3f, 0.1f, 0.08f));
        s.Trim(Palette.grille, new Vector3(0, lampY - 0.06f, front - noseSlope * 0.5f), new Vector3(width * 0.4f, 0.12f, 0.08f));
        s.Trim(Palette.black, new Vector3(0, bottom + 0.08f, front + 0.04f), new Vector3(width * 0.96f, 0.16f, 0.1f));
        s.Trim(Palette.black, new Vector3(0, bottom + 0.08f, rear - 0.04f), new Vector3(width * 0.96f, 0.16f, 0.1f));
        s.TrimPair(Palette.black, new Vector3(width / 2 + 0.04f, belt + 0.08f, cabinZ + cabinLength / 2 - 0.15f), new Vector3(0.08f, 0.08f, 0.14f));
        return s;
    }

    /// <summary>The driver's seat and steering wheel, for a driver whose hips are at <paramref name="hips"/>.</summary>
    public static Shell Cockpit(Shell s, Vector3 hips, float wheelRadius = 0.17f)
    {
        s.Trim(Palette.interior, hips + new Vector3(0, -0.08f, 0.05f), new Vector3(0.5f, 0.12f, 0.5f));
        s.Trim(Palette.interior, hips + new Vector3(0, 0.28f, -0.24f), new Vector3(0.5f, 0.62f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f));
        s.Drum(Palette.black, hips + new Vector3(0, 0.3f, 0.62f), new Vector3(0, 0.45f, -1f), wheelRadius, 0.04f);
        return s;
    }

    /// <summary>Paint, colliders, door trigger and a seated driver: everything of a closed car but its wheels and engine.</summary>
    public void Assemble(FleetParts parts, Look look, Color paint, Vector3 hips, HumanoidLook driver, bool shown = false)
    {
        parts.Body(look, paint);
        Colliders(parts);
        Door(parts);
        parts.Driver(hips, DriverPose.Seated, driver, shown: shown);
    }

    /// <summary>The body colliders: the lower body and the cabin.</summary>
    public void Colliders(FleetParts parts)
    {
        parts.Collider(new Vector3(0, (bottom + belt) / 2, 0), new Vector3(width, beltHeight, length));
        parts.Collider(new Vector3(0, (belt + roof) / 2, cabinZ + roofShift / 2), new Vector3(width - 0.2f, roof - belt, (cabinLength + roofLength) / 2));
    }

    /// <summary>The door trigger: beside the doors on both sides, a stride wide.</summary>
    public void Door(FleetParts parts) =>
        parts.Door(new Vector3(0, 1f, 0), new Vector3(width + 1.8f, 2f, length * 0.75f));
}
