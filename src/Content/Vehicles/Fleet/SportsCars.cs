/*
 * Builds each car from one CarBody, used twice. The sketch, run once in a static initialiser, has
 * the body draw itself and its cockpit into a Shell, then adds trim; the build callback passes the
 * same body, the finished Look and the seat to Assemble, then adds wheels, motor and handling.
 * Fields initialise from top to bottom, so body and seat must stand above the Look that reads
 * them. Trim is placed with literal coordinates that follow neither the body's dimensions nor the
 * axle positions, so resizing a car means revisiting its sketch.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>The fast road cars: the drift car, the supercar, the hypercar and the muscle car.</summary>
internal static class SportsCars
{
    /// <summary>
    /// Has to stay above the Look fields, since three of the sketches read it while those fields
    /// initialise. Moved below them, it would still be the default quaternion, which gives an
    /// identity matrix, and the wings would lie level without any error.
    /// </summary>
    static readonly Quaternion wingTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.1f);

    // A light, wide coupé on a loose rear axle: it steps out on the throttle and holds long slides.
    static readonly CarBody driftBody = new(4.3f, 1.78f, 0.26f, 0.76f, 1.26f, 0.55f, 0.3f, -0.3f, 2.2f, 1.25f, -0.2f);
    static readonly Vector3 driftSeat = new(-0.38f, 0.38f, -0.45f);
    static readonly Look driftLook = DriftLook();
    static readonly Color driftPaint = Color.FromHex(0x1E88E5);

    public static readonly VehicleDesign driftCar = new("Drift Car", 0, canBoost: true, root =>
    {
        var front = new Tyre(0.32f, 0.24f, 0.2f, 34000f, 3300f, 1.2f, 1.3f);
        // A copy with two changes, so front keeps its own values. The lower side grip at the rear
        // is what lets the tail slide before the nose does.
        var rear = front with { width = 0.28f, sideGrip = 1.0f };
        var parts = new FleetParts(root, 1150f, front, 4);
        // The seat passed here is also given to Cockpit in DriftLook. Change the field and both
        // follow; put a literal in either place and the driver and cockpit part ways.
        driftBody.Assemble(parts, driftLook, driftPaint, driftSeat, Palette.racer);
        parts.FourWheels(front, rear, 0.78f, 1.35f, -1.3f, WheelLook.Gold);
        parts.Motor(48f, 10f, boost: 9f);
        var car = parts.vehicle;
        car.tractionControl = 0.2f;
        car.maxSteerAngle = 40f;
        car.steerFadeSpeed = 11f;
        car.airControl = 6f;
        var assist = root.AddComponent<DrivingAssist>();
        // Works with the rear tyres' low side grip and the light traction control above: those let
        // the slide start, and these settings govern the help given during it. Retune them as a
        // set.
        assist.driftHelp = 0.85f;
        assist.maxDriftAngle = 50f;
        assist.steerHelp = 0.35f;
        assist.cornerGrip = 1.2f;
    });

    static Look DriftLook()
    {
        var s = driftBody.Sketch(new Shell());
        CarBody.Cockpit(s, driftSeat);
        // Flared arches over wide tyres, a tall wing on posts, a lip, a carbon bonnet vent, a livery stripe.
        s.PaintPair(new Vector3(0.86f, 0.52f, 1.35f), new Vector3(0.14f, 0.3f, 0.95f));
        // The arch pairs are centred on z 1.35 and -1.3, the axle positions given to FourWheels.
        // PaintPair adds the left side by negating x.
        s.PaintPair(new Vector3(0.87f, 0.52f, -1.3f), new Vector3(0.16f, 0.32f, 1.0f));
        s.TrimPair(Palette.black, new Vector3(0.55f, 0.95f, -1.95f), new Vector3(0.05f, 0.34f, 0.12f));
        s.Trim(Palette.black, new Vector3(0, 1.13f, -2.0f), new Vector3(1.78f, 0.05f, 0.42f), wingTilt);
        // End plates centred at x ±0.9, so their inner faces at 0.885 just overlap the wing, whose
        // half span is 1.78 / 2 = 0.89. The posts likewise reach y 1.12, inside the wing's
        // thickness.
        s.TrimPair(Palette.black, new Vector3(0.9f, 1.1f, -2.0f), new Vector3(0.03f, 0.22f, 0.5f));
        s.Trim(Palette.black, new Vector3(0, 0.77f, 1.1f), new Vector3(0.62f, 0.03f, 0.5f));
        // The stripe spans x 0.885 to 0.905, straddling 0.89, half of the 1.78 given to driftBody.
        // On a wider body it would sink out of sight.
        s.TrimPair(Color.FromHex(0xFF7A1A), new Vector3(0.895f, 0.56f, 0f), new Vector3(0.02f, 0.08f, 3.4f));
        s.Trim(Palette.black, new Vector3(0, 0.22f, 2.18f), new Vector3(1.7f, 0.05f, 0.25f));
        s.Rod(Palette.chrome, new Vector3(0.5f, 0.3f, -2.05f), new Vector3(0.5f, 0.3f, -2.3f), 0.05f);
        return s.Finish("Drift Car");
    }

    // Low and wedge-shaped, four-wheel drive: quick off the line and planted in fast corners.
    static readonly CarBody superBody = new(4.5f, 1.98f, 0.2f, 0.7f, 1.12f, 1.2f, 0.35f, -0.3f, 2.0f, 0.95f, -0.15f, 0.45f);
    static readonly Vector3 superSeat = new(-0.36f, 0.32f, -0.3f);
    static readonly Look superLook = SuperLook();
    static readonly Color superPaint = Color.FromHex(0xA8D61C);

    public static readonly VehicleDesign supercar = new("Supercar", 1, canBoost: true, root =>
    {
        var front = new Tyre(0.34f, 0.28f, 0.15f, 52000f, 4800f, 1.4f, 1.5f);
        var rear = front with { width = 0.34f };
        var parts = new FleetParts(root, 1450f, front, 4);
        superBody.Assemble(parts, superLook, superPaint, superSeat, Palette.racer);
        // Unlike the drift and muscle cars, this one and the hypercar ask for all wheels to be
        // driven, and both pair that with high traction control.
        parts.FourWheels(front, rear, 0.84f, 1.4f, -1.35f, WheelLook.Black, allDriven: true);
        parts.Motor(62f, 12f, boost: 10f);
        var car = parts.vehicle;
        car.maxSteerAngle = 30f;
        car.steerFadeSpeed = 16f;
        car.tractionControl = 0.85f;
        car.cameraDistanceChange = 0.3f;
        car.cameraHeightChange = -0.2f;
        var assist = root.AddComponent<DrivingAssist>();
        assist.downforce = 0.6f;
        assist.cornerGrip = 1.5f;
    });

    static Look SuperLook()
    {
        var s = superBody.Sketch(new Shell(), centrePillar: false);
        CarBody.Cockpit(s, superSeat);
        // Side intakes ahead of the rear wheels, engine louvres, a diffuser, a light bar and a lip wing.
        s.TrimPair(Palette.grille, new Vector3(0.95f, 0.5f, -0.55f), new Vector3(0.1f, 0.28f, 0.7f));
        // Four slats centred at z -1.35, -1.52, -1.69 and -1.86. Each is 0.08 long on a step of
        // 0.17, which leaves gaps of 0.09 between them.
        for (int i = 0; i < 4; i++) s.Trim(Palette.black, new Vector3(0, 0.71f, -1.35f - i * 0.17f), new Vector3(1.1f, 0.02f, 0.08f));
        s.Trim(Palette.grille, new Vector3(0, 0.28f, -2.2f), new Vector3(1.6f, 0.16f, 0.22f));
        s.Lamp(Palette.taillamp, new Vector3(0, 0.6f, -2.14f), new Vector3(1.7f, 0.05f, 0.06f));
        s.Trim(Palette.black, new Vector3(0, 0.78f, -2.1f), new Vector3(1.8f, 0.04f, 0.26f), wingTilt);
        s.Trim(Palette.grille, new Vector3(0, 0.3f, 2.2f), new Vector3(1.5f, 0.12f, 0.15f));
        s.Rod(Palette.chrome, new Vector3(0, 0.4f, -2.15f), new Vector3(0, 0.4f, -2.32f), 0.07f);
        return s.Finish("Supercar");
    }

    // The fastest car: heavy, four-wheel drive, pressed down hard at speed, with a long boost.
    static readonly CarBody hyperBody = new(4.55f, 2.0f, 0.2f, 0.72f, 1.16f, 0.85f, 0.5f, -0.15f, 2.0f, 1.1f, -0.15f, 0.5f);
    static readonly Vector3 hyperSeat = new(-0.36f, 0.33f, -0.2f);
    static readonly Look hyperLook = HyperLook();
    static readonly Color hyperPaint = Color.FromHex(0x1C3FAA);

    public static readonly VehicleDesign hypercar = new("Hypercar", 3, canBoost: true, root =>
    {
        var front = new Tyre(0.35f, 0.3f, 0.14f, 62000f, 5600f, 1.5f, 1.55f);
        var rear = front with { width = 0.36f };
        var parts = new FleetParts(root, 1800f, front, 4);
        hyperBody.Assemble(parts, hyperLook, hyperPaint, hyperSeat, Palette.racer);
        parts.FourWheels(front, rear, 0.85f, 1.42f, -1.4f, WheelLook.Chrome, allDriven: true);
        // Kept in a variable because the nitro drain belongs to the motor, while the settings
        // after it belong to the vehicle. The other cars here leave the drain at its default.
        var motor = parts.Motor(75f, 14f, boost: 12f);
        motor.nitroDrain = 0.18f;
        var car = parts.vehicle;
        car.maxSteerAngle = 28f;
        car.steerFadeSpeed = 18f;
        car.tractionControl = 0.9f;
        car.airDrag = 0.0009f;
        car.cameraDistanceChange = 0.5f;
        var assist = root.AddComponent<DrivingAssist>();
        assist.downforce = 0.8f;
        assist.cornerGrip = 1.55f;
    });

    static Look HyperLook()
    {
        var s = hyperBody.Sketch(new Shell(), centrePillar: false);
        CarBody.Cockpit(s, hyperSeat);
        // Two-tone sides, a horseshoe grille, a spine down the engine cover, a full-width light bar.
        s.TrimPair(Palette.black, new Vector3(0.97f, 0.5f, -0.35f), new Vector3(0.08f, 0.36f, 1.1f));
        s.Trim(Palette.chrome, new Vector3(0, 0.42f, 2.2f), new Vector3(0.36f, 0.05f, 0.06f));
        // The uprights start at y 0.40, overlapping the chrome bar below, and nothing joins them
        // at the top, which makes the open horseshoe. Their inner edges at x ±0.145 just cover the
        // sides of the grille, which is 0.3 wide.
        s.TrimPair(Palette.chrome, new Vector3(0.17f, 0.54f, 2.18f), new Vector3(0.05f, 0.28f, 0.06f));
        s.Trim(Palette.grille, new Vector3(0, 0.56f, 2.19f), new Vector3(0.3f, 0.24f, 0.05f));
        // The base runs from z -2.0 to -0.7 and the shifted top from -2.0 to -1.1, so the spine's
        // tail is upright and its front slopes up over 0.4.
        s.TrimBlock(Palette.black, new Vector3(0, 0.86f, -1.35f), new Vector3(0.06f, 0.22f, 1.3f), new Vector2(0.04f, 0.9f), -0.2f);
        s.Lamp(Palette.taillamp, new Vector3(0, 0.62f, -2.22f), new Vector3(1.8f, 0.06f, 0.05f));
        s.Trim(Palette.grille, new Vector3(0, 0.3f, -2.22f), new Vector3(1.7f, 0.18f, 0.16f));
        s.Rod(Palette.chrome, new Vector3(-0.2f, 0.36f, -2.2f), new Vector3(-0.2f, 0.36f, -2.34f), 0.06f);
        // Mirrored by hand, because Shell's pair methods only make boxes; change both pipes
        // together.
        s.Rod(Palette.chrome, new Vector3(0.2f, 0.36f, -2.2f), new Vector3(0.2f, 0.36f, -2.34f), 0.06f);
        return s.Finish("Hypercar");
    }

    // A long bonnet and fat rear tyres: brutal in a straight line, loose in corners.
    static readonly CarBody muscleBody = new(4.8f, 1.9f, 0.3f, 0.9f, 1.36f, 0.2f, 0.15f, -0.6f, 1.9f, 1.15f, -0.25f);
    static readonly Vector3 muscleSeat = new(-0.4f, 0.46f, -0.75f);
    static readonly Look muscleLook = MuscleLook();
    static readonly Color musclePaint = Color.FromHex(0x7B1FA2);

    public static readonly VehicleDesign muscleCar = new("Muscle Car", 7, canBoost: true, root =>
    {
        var front = new Tyre(0.33f, 0.24f, 0.26f, 40000f, 3600f, 1.1f, 1.2f);
        // Built in full rather than copied from front, as four of its numbers differ. FleetParts
        // is still given the front tyre, as in the other cars.
        var rear = new Tyre(0.36f, 0.34f, 0.26f, 40000f, 3600f, 1.2f, 1.1f);
        var parts = new FleetParts(root, 1600f, front, 4);
        muscleBody.Assemble(parts, muscleLook, musclePaint, muscleSeat, Palette.rider);
        parts.FourWheels(front, rear, 0.8f, 1.5f, -1.4f, WheelLook.Chrome);
        parts.Motor(54f, 11.5f, boost: 11f);
        var car = parts.vehicle;
        car.tractionControl = 0.4f;
        car.rollStability = 0.5f;
        car.steerFadeSpeed = 12f;
        var assist = root.AddComponent<DrivingAssist>();
        assist.driftHelp = 0.6f;
        assist.cornerGrip = 1.15f;
    });

    static Look MuscleLook()
    {
        var s = muscleBody.Sketch(new Shell());
        CarBody.Cockpit(s, muscleSeat);
        // A bonnet scoop, twin stripes nose to tail, chrome bumpers, round lamps, a ducktail, twin pipes.
        s.PaintBlock(new Vector3(0, 0.96f, 1.15f), new Vector3(0.6f, 0.12f, 0.9f), new Vector2(0.5f, 0.7f), -0.05f);
        // Set against the foot of the scoop, whose base ends at 1.15 + 0.45 = 1.60; the grille
        // spans z 1.60 to 1.62.
        s.Trim(Palette.grille, new Vector3(0, 0.97f, 1.61f), new Vector3(0.46f, 0.08f, 0.02f));
        foreach (float x in new[] { -0.16f, 0.16f })
        {
            // The long stripe starts at y 0.90, the same figure given to muscleBody, and is only
            // 0.01 thick, so a change in body height would bury it or leave it floating. The short
            // one below is the roof's.
            s.Trim(Palette.white, new Vector3(x, 0.905f, 0.2f), new Vector3(0.14f, 0.01f, 4.1f));
            s.Trim(Palette.white, new Vector3(x, 1.395f, -0.85f), new Vector3(0.14f, 0.01f, 1.1f));
        }
        s.Trim(Palette.chrome, new Vector3(0, 0.36f, 2.43f), new Vector3(1.92f, 0.12f, 0.08f));
        s.Trim(Palette.chrome, new Vector3(0, 0.36f, -2.43f), new Vector3(1.92f, 0.12f, 0.08f));
        // Marked as glowing, the drums go into the lamp mesh instead of the trim. Their axis is z,
        // so FromUp gives them a quarter turn about x and the round faces look forward.
        foreach (float x in new[] { -0.72f, -0.5f, 0.5f, 0.72f })
            s.Drum(Palette.headlamp, new Vector3(x, 0.7f, 2.4f), Vector3.UnitZ, 0.09f, 0.04f, glowing: true);
        s.Trim(Palette.black, new Vector3(0, 0.95f, -2.33f), new Vector3(1.8f, 0.06f, 0.16f), wingTilt);
        s.Rod(Palette.chrome, new Vector3(0.55f, 0.3f, -2.3f), new Vector3(0.55f, 0.3f, -2.55f), 0.06f);
        s.Rod(Palette.chrome, new Vector3(-0.55f, 0.3f, -2.3f), new Vector3(-0.55f, 0.3f, -2.55f), 0.06f);
        return s.Finish("Muscle Car");
    }
}
