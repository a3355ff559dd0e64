/*
 * Defines three special vehicles as designs, each with a look sketched during type initialisation
 * and a build lambda that fits parts, wheels, motor and handling to a root. The ramp car and time
 * machine sketch and assemble from a CarBody, while the formula car draws on a bare Shell and adds
 * its body, colliders, door and driver by separate calls. A look method reads static fields, so
 * the body, seat and slope it uses must be declared above the look field. The lambdas run later,
 * through VehicleDesign.Build, which then sets the vehicle's id.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>The cars with a trick: the ramp car, the time-machine coupé and the formula car.</summary>
internal static class TrickCars
{
    // A heavy four-wheel-drive truck pushing a wedge: whatever it runs into goes up and over.
    static readonly CarBody rampBody = new(4.6f, 2.05f, 0.55f, 1.2f, 2.0f, 0.15f, 0.1f, 0.45f, 1.8f, 1.5f, -0.1f);
    static readonly Vector3 rampSeat = new(-0.42f, 1.02f, 0.3f);
    /// <summary>
    /// Height gained, ground length covered and height of the low edge; the collider and the drawn
    /// ramp both derive from these, so changing them here keeps the two aligned.
    /// </summary>
    const float RampRise = 0.95f, RampRun = 1.6f, RampFoot = 0.16f;
    /// <summary>
    /// The angle is atan(0.95 / 1.6), about 30.7 degrees. A positive turn about x lowers the +z
    /// end, so the ramp's foot points forward and its high edge meets the car. RampLook uses this
    /// value, so it must be set before rampLook.
    /// </summary>
    static readonly Quaternion rampSlope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(RampRise, RampRun));
    static readonly Look rampLook = RampLook();
    static readonly Color rampPaint = Color.FromHex(0xFF7F11);

    public static readonly VehicleDesign rampCar = new("Ramp Car", 2, canBoost: false, root =>
    {
        var tyre = new Tyre(0.46f, 0.34f, 0.3f, 70000f, 6500f, 1.2f, 1.2f);
        var parts = new FleetParts(root, 2300f, tyre, 4);
        rampBody.Assemble(parts, rampLook, rampPaint, rampSeat, Palette.rider);
        // The wedge is part of the body: it lifts what it hits.
        float front = rampBody.front;
        // The box's centre lies halfway along the rise and run, at height 0.16 + 0.475 = 0.635.
        // Its length is the hypotenuse, about 1.86, so its mid-line runs from 0.16 high at the tip
        // to 1.11 at the car's front.
        parts.Collider(new Vector3(0, RampFoot + RampRise / 2, front + RampRun / 2), new Vector3(2.0f, 0.08f, MathF.Sqrt(RampRise * RampRise + RampRun * RampRun)), rampSlope);
        parts.FourWheels(tyre, tyre, 0.9f, 1.45f, -1.45f, WheelLook.Black, allDriven: true);
        // The null boost goes with canBoost: false above; change both together.
        parts.Motor(40f, 7.5f, boost: null);
        var car = parts.vehicle;
        car.maxSteerAngle = 32f;
        car.rollStability = 0.75f;
        car.cameraDistanceChange = 1.5f;
        car.cameraHeightChange = 0.6f;
        root.AddComponent<DrivingAssist>().cornerGrip = 1.0f;
    });

    static Look RampLook()
    {
        var s = rampBody.Sketch(new Shell());
        CarBody.Cockpit(s, rampSeat, 0.2f);
        float front = rampBody.front;
        // The ramp in hazard stripes on its arms, the open bed behind the cab, a roof bar with lamps.
        var centre = new Vector3(0, RampFoot + RampRise / 2, front + RampRun / 2);
        float slopeLength = MathF.Sqrt(RampRise * RampRise + RampRun * RampRun);
        // Same centre, width, length and slope as the collider in rampCar, so vehicles climb where
        // the ramp is seen.
        s.Trim(Palette.steel, centre, new Vector3(2.0f, 0.07f, slopeLength), rampSlope);
        for (int i = 0; i < 5; i++)
        {
            // Gives the stripe centres as fractions of the slope, -0.4, -0.2, 0, 0.2 and 0.4; each
            // stripe is a fifth of the length, so they meet edge to edge. The first lies at the
            // high end.
            float t = (i + 0.5f) / 5f - 0.5f;
            // The 0.045 is measured before the turn, so it becomes a lift square to the slope. The
            // plate's surface is at 0.035 and the stripe's underside at 0.04, which keeps the
            // stripe clear of it.
            var along = Vector3.Transform(new Vector3(0, 0.045f, t * slopeLength), rampSlope);
            s.Trim(i % 2 == 0 ? Color.FromHex(0xFFD000) : Palette.black, centre + along, new Vector3(2.02f, 0.01f, slopeLength / 5f), rampSlope);
        }
        // The arms start 0.05 behind the car's front, so they overlap the body instead of ending
        // short of it.
        s.TrimPair(Palette.black, new Vector3(0.85f, 0.75f, front + 0.25f), new Vector3(0.12f, 0.3f, 0.6f));
        s.PaintPair(new Vector3(0.98f, 1.38f, -1.35f), new Vector3(0.08f, 0.36f, 1.7f));
        s.Paint(new Vector3(0, 1.38f, -2.26f), new Vector3(2.05f, 0.36f, 0.08f));
        s.Trim(Palette.interior, new Vector3(0, 1.21f, -1.35f), new Vector3(1.86f, 0.02f, 1.7f));
        s.Trim(Palette.black, new Vector3(0, 2.12f, 0.1f), new Vector3(1.7f, 0.08f, 0.1f));
        foreach (float x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
            s.Drum(Palette.headlamp, new Vector3(x, 2.2f, 0.14f), Vector3.UnitZ, 0.07f, 0.08f, glowing: true);
        return s.Finish("Ramp Car");
    }

    // Brushed steel, a flat wedge, louvres over the rear window and glowing vents on the deck and sides.
    static readonly CarBody timeBody = new(4.2f, 1.86f, 0.3f, 0.8f, 1.16f, 0.75f, 0.2f, -0.25f, 1.8f, 1.05f, -0.3f, 0.35f);
    static readonly Vector3 timeSeat = new(-0.38f, 0.4f, -0.2f);
    static readonly Look timeLook = TimeLook();
    static readonly Color timePaint = Color.FromHex(0xB8BEC6);

    public static readonly VehicleDesign timeMachine = new("Time Machine", 8, canBoost: true, root =>
    {
        var tyre = new Tyre(0.33f, 0.24f, 0.22f, 40000f, 3800f, 1.2f, 1.25f);
        var parts = new FleetParts(root, 1300f, tyre, 4);
        timeBody.Assemble(parts, timeLook, timePaint, timeSeat, Palette.clerk);
        // The with expression makes a copy for the rear, leaving the front tyres at their own
        // width.
        parts.FourWheels(tyre, tyre with { width = 0.28f }, 0.78f, 1.3f, -1.25f, WheelLook.Alloy);
        // The motor is kept in a variable because its boost top speed factor is set separately;
        // the boost value goes with canBoost: true.
        var motor = parts.Motor(50f, 9f, boost: 14f);
        motor.boostTopSpeedFactor = 1.45f;
        var car = parts.vehicle;
        car.tractionControl = 0.7f;
        root.AddComponent<DrivingAssist>().cornerGrip = 1.2f;
    });

    static Look TimeLook()
    {
        var s = timeBody.Sketch(new Shell());
        CarBody.Cockpit(s, timeSeat);
        // Black lower band, louvres, the deck's glowing vents and the reactor, coils at the back.
        s.TrimPair(Palette.black, new Vector3(0.935f, 0.4f, 0f), new Vector3(0.02f, 0.16f, 3.6f));
        // Each slat sits 0.05 lower and 0.12 further back than the last, from height 1.02 to 0.82.
        // They are 0.08 deep, leaving gaps of 0.04 between them.
        for (int i = 0; i < 5; i++) s.Trim(Palette.black, new Vector3(0, 1.02f - i * 0.05f, -0.95f - i * 0.12f), new Vector3(1.1f, 0.03f, 0.08f));
        foreach (float x in new[] { -0.5f, 0.5f })
            for (int i = 0; i < 3; i++) s.Lamp(Palette.glow, new Vector3(x, 0.81f, -1.45f - i * 0.18f), new Vector3(0.4f, 0.02f, 0.08f));
        s.Drum(Palette.chrome, new Vector3(0, 0.9f, -1.75f), Vector3.UnitY, 0.2f, 0.2f);
        s.Drum(Palette.glow, new Vector3(0, 1.01f, -1.75f), Vector3.UnitY, 0.12f, 0.04f, glowing: true);
        // The vents begin at height 0.49, just above the black band's top at 0.48, so the two
        // don't overlap.
        for (int i = 0; i < 3; i++) s.LampPair(Palette.glow, new Vector3(0.94f, 0.6f, -0.6f - i * 0.14f), new Vector3(0.02f, 0.22f, 0.05f));
        s.TrimPair(Palette.chrome, new Vector3(0.55f, 0.55f, -2.14f), new Vector3(0.3f, 0.3f, 0.08f));
        // The glowing strip's front face and the chrome box's rear face share z = -2.18, so the
        // strip sits on the outside of the box.
        s.LampPair(Palette.glow, new Vector3(0.55f, 0.55f, -2.19f), new Vector3(0.22f, 0.04f, 0.02f));
        s.Rod(Palette.chrome, new Vector3(-0.15f, 0.25f, -2.05f), new Vector3(-0.15f, 0.25f, -2.3f), 0.05f);
        s.Rod(Palette.chrome, new Vector3(0.15f, 0.25f, -2.05f), new Vector3(0.15f, 0.25f, -2.3f), 0.05f);
        return s.Finish("Time Machine");
    }

    // An open-wheeled single-seater: light, very grippy, pressed down by its wings, lowest of all.
    static readonly Vector3 formulaSeat = new(0, 0.26f, -0.35f);
    static readonly Look formulaLook = FormulaLook();
    static readonly Color formulaPaint = Color.FromHex(0xE8112D);

    public static readonly VehicleDesign formulaCar = new("Formula Car", 10, canBoost: true, root =>
    {
        var front = new Tyre(0.32f, 0.3f, 0.07f, 48000f, 3000f, 1.7f, 1.75f);
        var rear = new Tyre(0.35f, 0.4f, 0.07f, 48000f, 3000f, 1.7f, 1.7f);
        // Takes the front tyre alone; the different rear tyre comes in through FourWheels below.
        var parts = new FleetParts(root, 700f, front, 4);
        parts.Body(formulaLook, formulaPaint);
        // Two overlapping boxes follow the shape: a narrow one along the tub and nose, and a
        // shorter, wider one over the side pods.
        parts.Collider(new Vector3(0, 0.3f, 0.1f), new Vector3(0.9f, 0.4f, 4.0f));
        parts.Collider(new Vector3(0, 0.32f, -0.6f), new Vector3(1.5f, 0.4f, 1.5f));
        // Wider and taller than the colliders, reaching 1.3 to each side and 2 up, so it extends
        // well past the bodywork.
        parts.Door(new Vector3(0, 1f, 0), new Vector3(2.6f, 2f, 3.6f));
        parts.Driver(formulaSeat, DriverPose.Seated, Palette.racer, helmet: Color.FromHex(0xFFD000));
        // The axle positions 1.65 and -1.45 are repeated in FormulaLook's suspension arms; move
        // them together, or the arms will miss the wheels.
        parts.FourWheels(front, rear, 0.82f, 1.65f, -1.45f, WheelLook.Black, rearHalfTrack: 0.78f);
        parts.Motor(66f, 15f, boost: 10f);
        var car = parts.vehicle;
        car.maxSteerAngle = 24f;
        car.steerFadeSpeed = 22f;
        car.steerSpeed = 300f;
        car.tractionControl = 0.9f;
        car.rollStability = 0.8f;
        car.cameraDistanceChange = -0.5f;
        car.cameraHeightChange = -0.6f;
        var assist = root.AddComponent<DrivingAssist>();
        assist.downforce = 1.2f;
        assist.cornerGrip = 1.8f;
    });

    static Look FormulaLook()
    {
        var s = new Shell();
        // The tub tapering into the nose, the side pods, the airbox over the driver, the wings.
        s.PaintBlock(new Vector3(0, 0.3f, -0.3f), new Vector3(0.85f, 0.4f, 2.4f), new Vector2(0.7f, 2.2f));
        // The nose starts where the tub ends, at z = 0.9 (1.65 - 0.75 and -0.3 + 1.2), so moving
        // or resizing one block opens a gap unless the other follows.
        s.PaintBlock(new Vector3(0, 0.25f, 1.65f), new Vector3(0.7f, 0.3f, 1.5f), new Vector2(0.3f, 1.3f), 0.05f);
        s.PaintBlock(new Vector3(0, 0.3f, -0.55f), new Vector3(1.5f, 0.36f, 1.5f), new Vector2(1.3f, 1.1f), -0.15f);
        s.TrimPair(Palette.grille, new Vector3(0.66f, 0.33f, 0.15f), new Vector3(0.16f, 0.22f, 0.06f));
        s.Trim(Palette.black, new Vector3(0, 0.5f, -0.2f), new Vector3(0.5f, 0.02f, 0.7f));
        s.PaintBlock(new Vector3(0, 0.78f, -0.95f), new Vector3(0.4f, 0.5f, 0.9f), new Vector2(0.22f, 0.45f), -0.2f);
        s.Trim(Palette.grille, new Vector3(0, 0.9f, -0.55f), new Vector3(0.18f, 0.16f, 0.05f));
        s.Trim(Palette.black, new Vector3(0, 0.1f, 2.3f), new Vector3(1.9f, 0.04f, 0.45f));
        s.Trim(Palette.white, new Vector3(0, 0.16f, 2.22f), new Vector3(1.7f, 0.03f, 0.2f));
        // The end plates are centred on x = 0.95, the tips of the 1.9 wide front wing.
        s.TrimPair(Palette.black, new Vector3(0.95f, 0.16f, 2.3f), new Vector3(0.03f, 0.16f, 0.5f));
        s.Trim(Palette.black, new Vector3(0, 0.95f, -2.15f), new Vector3(1.1f, 0.05f, 0.45f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f));
        s.Trim(Palette.white, new Vector3(0, 1.04f, -2.05f), new Vector3(1.1f, 0.03f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f));
        s.TrimPair(Palette.black, new Vector3(0.56f, 0.85f, -2.15f), new Vector3(0.03f, 0.42f, 0.6f));
        // The strut rises from the tail to 0.92, just under the rear wing's centre at 0.95, so the
        // wing doesn't appear to float.
        s.Rod(Palette.black, new Vector3(0, 0.45f, -1.7f), new Vector3(0, 0.92f, -2.1f), 0.04f);
        // Suspension arms out to the wheels.
        foreach (float z in new[] { 1.65f, -1.45f })
            foreach (float x in new[] { -0.72f, 0.72f })
                s.Rod(Palette.black, new Vector3(x * 0.35f, 0.32f, z), new Vector3(x, 0.32f, z), 0.025f, 4);
        s.Lamp(Palette.taillamp, new Vector3(0, 0.6f, -2.05f), new Vector3(0.12f, 0.08f, 0.04f));
        CarBody.Cockpit(s, formulaSeat, 0.14f);
        return s.Finish("Formula Car");
    }
}
