/*
 * Pairs a sketch with a build callback for each open vehicle. The sketch runs once, in a static
 * field initialiser, and its meshes are then reused by each build; the callback receives a root
 * and fills it through FleetParts with body, colliders, door, driver, wheels and motor, then sets
 * the handling. Static fields initialise from top to bottom, so whatever a sketch reads must be
 * declared above its Look. Sketch and callback mostly share no numbers: seats, axles and trim are
 * separate literals that have to be kept in step by hand.
 */
using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>The open vehicles the rider shows on: the kart, the quad bike, the skateboard, the dirt bike and the office chair.</summary>
internal static class SmallVehicles
{
    // Low, light and quick to turn, with little top speed.
    static readonly Vector3 kartSeat = new(0, 0.2f, -0.3f);
    static readonly Look kartLook = KartLook();
    static readonly Color kartPaint = Color.FromHex(0xF4511E);

    /// <summary>
    /// The canBoost flag and the motor's boost argument are set separately but agree in each design
    /// here: false goes with null, and the office chair's true goes with 4. Change them together.
    /// </summary>
    public static readonly VehicleDesign kart = new("Kart", 4, canBoost: false, root =>
    {
        var front = new Tyre(0.14f, 0.14f, 0.05f, 22000f, 900f, 1.4f, 1.45f);
        var rear = new Tyre(0.15f, 0.2f, 0.05f, 22000f, 900f, 1.4f, 1.4f);
        var parts = new FleetParts(root, 200f, front, 4);
        parts.Body(kartLook, kartPaint);
        // Read as centre and size, this low box covers the tray from y 0.06 to 0.28, and the next
        // one rises from 0.25 to 0.95 around the driver, so the two overlap slightly and leave no
        // gap.
        parts.Collider(new Vector3(0, 0.17f, 0), new Vector3(1.2f, 0.22f, 1.8f));
        parts.Collider(new Vector3(0, 0.6f, -0.3f), new Vector3(0.5f, 0.7f, 0.5f));
        // The door volume stands on the road because its centre height, 0.9, is half its height of
        // 1.8. The other vehicles here keep the same pair, so a taller volume needs its centre
        // raised too.
        parts.Door(new Vector3(0, 0.9f, 0), new Vector3(2.8f, 1.8f, 2.2f));
        // KartLook does not read kartSeat, so moving the seat leaves the sketched tub and seat
        // back where they are; shift those boxes as well.
        parts.Driver(kartSeat, DriverPose.Seated, Palette.racer, helmet: Color.FromHex(0x1E88E5));
        parts.FourWheels(front, rear, 0.55f, 0.6f, -0.58f, WheelLook.Black, rearHalfTrack: 0.6f);
        parts.Motor(25f, 11f, boost: null);
        var car = parts.vehicle;
        car.maxSteerAngle = 30f;
        car.steerFadeSpeed = 22f;
        car.steerSpeed = 420f;
        car.airControl = 7f;
        car.rollStability = 0.9f;
        car.cameraDistanceChange = -2f;
        car.cameraHeightChange = -0.8f;
        // Only the named settings are changed; whatever is not assigned keeps the component's own
        // default. That holds for the vehicle's settings above too.
        var assist = root.AddComponent<DrivingAssist>();
        assist.downforce = 0.5f;
        assist.cornerGrip = 1.45f;
        assist.steerHelp = 0.6f;
    });

    static Look KartLook()
    {
        var s = new Shell();
        // The tray, side pods, a nose fairing, bumper bars, the seat tub, the engine and its pipe.
        s.Trim(Palette.black, new Vector3(0, 0.1f, 0), new Vector3(0.9f, 0.04f, 1.6f));
        s.PaintPair(new Vector3(0.5f, 0.17f, -0.05f), new Vector3(0.18f, 0.14f, 0.75f));
        // The negative shift makes a wedge. The base runs from z 0.495 to 0.945, while the top is
        // centred on 0.72 - 0.05 = 0.67 and runs from 0.52 to 0.82, so the nose slopes back by
        // 0.125 and the rear face by only 0.025.
        s.PaintBlock(new Vector3(0, 0.2f, 0.72f), new Vector3(0.9f, 0.18f, 0.45f), new Vector2(0.6f, 0.3f), -0.05f);
        // A plate lying on the fairing, whose top is at 0.2 + 0.09 = 0.29. It is the kart's only
        // lamp: without it the lamp builder stays empty and Finish gives the Look null lamps.
        s.Lamp(Palette.white, new Vector3(0, 0.3f, 0.76f), new Vector3(0.28f, 0.02f, 0.16f));
        s.Rod(Palette.chrome, new Vector3(-0.55f, 0.14f, -0.92f), new Vector3(0.55f, 0.14f, -0.92f), 0.03f);
        s.Rod(Palette.chrome, new Vector3(-0.3f, 0.12f, 0.96f), new Vector3(0.3f, 0.12f, 0.96f), 0.03f);
        s.Trim(Palette.black, new Vector3(0, 0.26f, -0.32f), new Vector3(0.42f, 0.2f, 0.42f));
        // A negative turn about x carries the top of an upright box towards -z, so the seat back
        // reclines: its top edge moves back by about 0.225 × sin 0.3 = 0.07.
        s.Trim(Palette.black, new Vector3(0, 0.5f, -0.52f), new Vector3(0.42f, 0.45f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f));
        s.Trim(Palette.steel, new Vector3(0.32f, 0.28f, -0.62f), new Vector3(0.22f, 0.24f, 0.26f));
        s.Rod(Palette.chrome, new Vector3(0.36f, 0.3f, -0.75f), new Vector3(0.2f, 0.26f, -0.95f), 0.03f);
        s.Rod(Palette.black, new Vector3(0, 0.2f, 0.5f), new Vector3(0, 0.45f, 0.25f), 0.02f);
        // The steering wheel, set at the top of the column drawn just above. Its axis points back
        // and up at the driver and need not be of unit length, since Drum normalises it.
        s.Drum(Palette.black, new Vector3(0, 0.47f, 0.24f), new Vector3(0, 0.6f, -1f), 0.14f, 0.03f);
        return s.Finish("Kart");
    }

    // Four fat tyres, a rider astride: sure-footed and bouncy, not fast.
    static readonly Vector3 quadSeat = new(0, 0.92f, -0.2f);
    static readonly Look quadLook = QuadLook();
    static readonly Color quadPaint = Color.FromHex(0x2E9E44);

    public static readonly VehicleDesign quadBike = new("Quad Bike", 5, canBoost: false, root =>
    {
        var tyre = new Tyre(0.3f, 0.26f, 0.22f, 9000f, 950f, 1.2f, 1.2f);
        var parts = new FleetParts(root, 300f, tyre, 4);
        parts.Body(quadLook, quadPaint);
        parts.Collider(new Vector3(0, 0.62f, 0), new Vector3(0.8f, 0.4f, 1.6f));
        parts.Collider(new Vector3(0, 1.3f, -0.2f), new Vector3(0.5f, 0.8f, 0.4f));
        parts.Door(new Vector3(0, 0.9f, 0), new Vector3(2.6f, 1.8f, 2.2f));
        // quadSeat is not read by QuadLook. The cushion there tops out at 0.82 + 0.06 = 0.88, just
        // under the rider's 0.92, so raise or lower both together.
        parts.Driver(quadSeat, DriverPose.Astride, Palette.rider, helmet: Color.FromHex(0xFFFFFF));
        parts.FourWheels(tyre, tyre, 0.5f, 0.62f, -0.6f, WheelLook.Black, allDriven: true);
        parts.Motor(22f, 8f, boost: null);
        var car = parts.vehicle;
        car.maxSteerAngle = 32f;
        car.rollStability = 0.85f;
        car.airControl = 6f;
        car.cameraDistanceChange = -1.4f;
        car.cameraHeightChange = -0.4f;
        root.AddComponent<DrivingAssist>().cornerGrip = 1.2f;
    });

    static Look QuadLook()
    {
        var s = new Shell();
        // Fenders over both axles, the tank and seat, handlebars, racks, headlamps.
        s.PaintBlock(new Vector3(0, 0.62f, 0.6f), new Vector3(1.2f, 0.14f, 0.7f), new Vector2(1.0f, 0.5f));
        // Both fenders are centred by hand close to the axles at z 0.62 and -0.6 given to
        // FourWheels; a longer wheelbase needs them moved too.
        s.PaintBlock(new Vector3(0, 0.62f, -0.6f), new Vector3(1.2f, 0.14f, 0.7f), new Vector2(1.0f, 0.5f));
        s.Trim(Palette.steel, new Vector3(0, 0.5f, 0), new Vector3(0.4f, 0.3f, 0.7f));
        s.PaintBlock(new Vector3(0, 0.8f, 0.25f), new Vector3(0.42f, 0.22f, 0.4f), new Vector2(0.34f, 0.3f));
        s.Trim(Palette.black, new Vector3(0, 0.82f, -0.3f), new Vector3(0.34f, 0.12f, 0.7f));
        s.Rod(Palette.black, new Vector3(0, 0.75f, 0.45f), new Vector3(0, 1.08f, 0.38f), 0.03f);
        s.Rod(Palette.black, new Vector3(-0.34f, 1.1f, 0.36f), new Vector3(0.34f, 1.1f, 0.36f), 0.025f);
        s.Rod(Palette.black, new Vector3(-0.4f, 0.78f, 0.8f), new Vector3(0.4f, 0.78f, 0.8f), 0.025f);
        s.Rod(Palette.black, new Vector3(-0.4f, 0.78f, -0.85f), new Vector3(0.4f, 0.78f, -0.85f), 0.025f);
        s.LampPair(Palette.headlamp, new Vector3(0.2f, 0.62f, 0.96f), new Vector3(0.16f, 0.08f, 0.04f));
        s.LampPair(Palette.taillamp, new Vector3(0.25f, 0.6f, -0.96f), new Vector3(0.1f, 0.06f, 0.04f));
        return s.Finish("Quad Bike");
    }

    // A deck on four small wheels and a rider standing side-on: low, slow and light on its feet.
    static readonly Look skateLook = SkateLook();
    static readonly Color skatePaint = Color.FromHex(0xE91E63);

    public static readonly VehicleDesign skateboard = new("Skateboard", 6, canBoost: false, root =>
    {
        var tyre = new Tyre(0.04f, 0.04f, 0.03f, 12000f, 600f, 1.1f, 1.3f);
        var parts = new FleetParts(root, 75f, tyre, 4);
        parts.Body(skateLook, skatePaint);
        parts.Collider(new Vector3(0, 0.11f, 0), new Vector3(0.24f, 0.05f, 0.84f));
        parts.Collider(new Vector3(0, 1.0f, 0), new Vector3(0.45f, 1.6f, 0.35f));
        parts.Door(new Vector3(0, 0.9f, 0), new Vector3(1.8f, 1.8f, 1.6f));
        parts.Driver(new Vector3(0, 0.13f, 0), DriverPose.Standing, Palette.skater);
        // Left is -x and front is +z. The axle rods in SkateLook end at these same points, x ±0.1
        // and z ±0.28, so a wheel moved here leaves its axle behind unless the sketch follows.
        foreach (var (name, x, z) in new[] { ("Front Left Wheel", -0.1f, 0.28f), ("Front Right Wheel", 0.1f, 0.28f), ("Rear Left Wheel", -0.1f, -0.28f), ("Rear Right Wheel", 0.1f, -0.28f) })
        {
            // The sign of z picks the axle: the front pair steers with the turn and has no
            // handbrake, while the rear pair counter-steers at 0.6 and takes the handbrake.
            bool front = z > 0;
            // Both trucks turn, the rear one the other way, as a board carves.
            parts.Wheel(name, x, z, tyre, WheelLook.Urethane, front ? 1f : -0.6f, powered: true, handbrake: !front, 0.5f, 4);
        }
        parts.Motor(12f, 3.5f, boost: null);
        var board = parts.vehicle;
        board.maxSteerAngle = 18f;
        board.steerFadeSpeed = 10f;
        board.rollStability = 1f;
        board.airControl = 8f;
        board.cameraDistanceChange = -2f;
        board.cameraHeightChange = -0.5f;
        root.AddComponent<DrivingAssist>().cornerGrip = 1.2f;
    });

    static Look SkateLook()
    {
        var s = new Shell();
        // The deck with its kicked-up tails and grip tape, the trucks under it.
        s.Paint(new Vector3(0, 0.1f, 0), new Vector3(0.22f, 0.02f, 0.62f));
        // Opposite turns lift both ends. At the front, -0.35 raises the outer edge by 0.08 × sin
        // 0.35, about 0.027, and drops the inner edge by as much, to about z 0.295, inside the
        // deck that ends at 0.31, so no gap opens at the bend.
        s.Paint(new Vector3(0, 0.12f, 0.37f), new Vector3(0.22f, 0.02f, 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));
        s.Paint(new Vector3(0, 0.12f, -0.37f), new Vector3(0.22f, 0.02f, 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f));
        // The tape spans y 0.1095 to 0.1145 while the deck's top is at 0.11. It starts just inside
        // the deck and stands proud of it, so the two top faces never share a plane and flicker.
        s.Trim(Palette.black, new Vector3(0, 0.112f, 0), new Vector3(0.2f, 0.005f, 0.6f));
        foreach (float z in new[] { 0.28f, -0.28f })
        {
            s.Trim(Palette.chrome, new Vector3(0, 0.075f, z), new Vector3(0.06f, 0.04f, 0.06f));
            s.Rod(Palette.chrome, new Vector3(-0.1f, 0.045f, z), new Vector3(0.1f, 0.045f, z), 0.012f, 4);
        }
        // Nothing above adds a lamp or glass, so both of those meshes are null in this Look.
        return s.Finish("Skateboard");
    }

    // Two wheels and a balancing rider: nimble, quick, and it leans into its turns.
    static readonly Vector3 bikeSeat = new(0, 0.98f, -0.2f);
    static readonly Look bikeLook = BikeLook();
    static readonly Color bikePaint = Color.FromHex(0xFFC400);

    public static readonly VehicleDesign dirtBike = new("Dirt Bike", 9, canBoost: false, root =>
    {
        var tyre = new Tyre(0.36f, 0.13f, 0.32f, 9500f, 950f, 1.1f, 1.15f);
        // The count of 2 is repeated as the last argument of both Wheel calls below, as the
        // skateboard does with 4 and the chair with Casters. Adding a wheel means changing them
        // all.
        var parts = new FleetParts(root, 190f, tyre, 2);
        parts.Body(bikeLook, bikePaint);
        parts.Collider(new Vector3(0, 0.72f, 0), new Vector3(0.35f, 0.55f, 1.5f));
        parts.Collider(new Vector3(0, 1.4f, -0.15f), new Vector3(0.45f, 0.8f, 0.4f));
        parts.Door(new Vector3(0, 0.9f, 0), new Vector3(2.2f, 1.8f, 2.4f));
        parts.Driver(bikeSeat, DriverPose.Astride, Palette.rider, helmet: Color.FromHex(0x1E88E5));
        parts.Wheel("Front Wheel", 0, 0.74f, tyre, WheelLook.Chrome, 1f, powered: false, handbrake: false, 0.6f, 2);
        // The with expression copies the tyre, so the wider rear leaves the front one at its own
        // width. This wheel has a steering factor of 0 and takes both the drive and the handbrake.
        parts.Wheel("Rear Wheel", 0, -0.7f, tyre with { width = 0.16f }, WheelLook.Chrome, 0f, powered: true, handbrake: true, 0.4f, 2);
        parts.Motor(34f, 10f, boost: null);
        var bike = parts.vehicle;
        bike.maxSteerAngle = 25f;
        bike.rollStability = 0.85f;
        bike.airControl = 7f;
        bike.cameraDistanceChange = -1.5f;
        bike.cameraHeightChange = -0.4f;
        // The game holds it up while it is ridden; parked, it lies down.
        root.AddComponent<Balancer>().enabled = false;
        root.AddComponent<DrivingAssist>().steerHelp = 0.3f;
    });

    static Look BikeLook()
    {
        var s = new Shell();
        // Tank, long seat, high fenders, a number plate, forks and bars, the engine and its pipe.
        s.PaintBlock(new Vector3(0, 0.92f, 0.2f), new Vector3(0.3f, 0.22f, 0.5f), new Vector2(0.26f, 0.36f), -0.04f);
        s.Trim(Palette.black, new Vector3(0, 0.95f, -0.35f), new Vector3(0.24f, 0.08f, 0.8f));
        s.Paint(new Vector3(0, 0.82f, 0.82f), new Vector3(0.16f, 0.03f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
        // A positive turn lowers the front end and lifts the rear one. Here the tail kicks up to
        // about y 0.99 at z -1.11, which is where the tail lamp below is placed; on the front
        // fender the same sign makes the nose droop.
        s.Paint(new Vector3(0, 0.9f, -0.85f), new Vector3(0.18f, 0.03f, 0.55f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f));
        s.Trim(Palette.white, new Vector3(0, 1.0f, 0.58f), new Vector3(0.26f, 0.22f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));
        // The dark panel shares the white plate's tilt and sits 0.005 further forward. That keeps
        // its face just ahead of the plate's instead of in the same plane.
        s.Trim(Palette.black, new Vector3(0, 1.0f, 0.585f), new Vector3(0.08f, 0.14f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));
        // The forks end at z 0.74, the front wheel's position, and the steel arm further down ends
        // at -0.7, the rear wheel's. Move them with the wheels.
        s.Rod(Palette.chrome, new Vector3(0.08f, 0.36f, 0.74f), new Vector3(0.08f, 1.02f, 0.5f), 0.025f);
        s.Rod(Palette.chrome, new Vector3(-0.08f, 0.36f, 0.74f), new Vector3(-0.08f, 1.02f, 0.5f), 0.025f);
        s.Rod(Palette.black, new Vector3(-0.36f, 1.1f, 0.46f), new Vector3(0.36f, 1.1f, 0.46f), 0.02f);
        s.Trim(Palette.steel, new Vector3(0, 0.52f, 0), new Vector3(0.26f, 0.3f, 0.4f));
        s.Rod(Palette.steel, new Vector3(0, 0.4f, -0.05f), new Vector3(0, 0.36f, -0.7f), 0.02f);
        s.Rod(Palette.chrome, new Vector3(0.14f, 0.6f, -0.1f), new Vector3(0.16f, 0.85f, -0.85f), 0.04f);
        s.Lamp(Palette.headlamp, new Vector3(0, 1.0f, 0.6f), new Vector3(0.1f, 0.05f, 0.03f));
        s.Lamp(Palette.taillamp, new Vector3(0, 0.98f, -1.1f), new Vector3(0.08f, 0.04f, 0.03f));
        return s.Finish("Dirt Bike");
    }

    // Five casters under a swivel seat: slow, slippery and spinning, and it leans back on the boost.
    const int Casters = 5;
    const float CasterReach = 0.32f;
    static readonly Vector3 chairSeatTop = new(0, 0.52f, 0);
    /// <summary>
    /// Must stay below chairSeatTop, because ChairBaseLook ends the column there; initialised
    /// earlier, it would read a zero vector and draw the column down to the road.
    /// </summary>
    static readonly Look chairBaseLook = ChairBaseLook();
    static readonly Look chairSeatLook = ChairSeatLook();
    static readonly Color chairPaint = Color.FromHex(0x2962FF);

    public static readonly VehicleDesign officeChair = new("Office Chair", 11, canBoost: true, root =>
    {
        var caster = new Tyre(0.045f, 0.035f, 0.03f, 8000f, 400f, 0.9f, 0.55f);
        var parts = new FleetParts(root, 95f, caster, Casters);
        parts.Body(chairBaseLook, chairPaint);
        parts.Collider(new Vector3(0, 0.1f, 0), new Vector3(0.64f, 0.08f, 0.64f));
        parts.Collider(new Vector3(0, 0.95f, -0.05f), new Vector3(0.55f, 1.0f, 0.55f));
        parts.Door(new Vector3(0, 0.9f, 0), new Vector3(1.8f, 1.8f, 1.8f));
        for (int i = 0; i < Casters; i++)
        {
            // Spaces the casters evenly from straight ahead: caster 0 is at 0 degrees, caster 1 at
            // 72, and so on. ChairBaseLook repeats this formula for its legs, so a change to one
            // must be made in both.
            float a = 2f * MathF.PI * i / Casters;
            // As z is the reach times the cosine, z / CasterReach gives a steering factor from -1
            // to 1. The five come to 1, 0.31, -0.81, -0.81 and 0.31, and only casters 2 and 3,
            // behind the centre, take the handbrake.
            float x = CasterReach * MathF.Sin(a), z = CasterReach * MathF.Cos(a);
            // Casters swivel: the front ones steer, the back ones the other way, so it spins on the spot.
            parts.Wheel($"Caster {i}", x, z, caster, WheelLook.Caster, z / CasterReach, powered: true, handbrake: z < 0, 1f, Casters);
        }
        // The seat, back and sitter recline together on the chair's own animator.
        var seat = parts.Group(DriverAnimations.ChairSeat, chairSeatTop);
        // Parented to the seat group, whose origin is the top of the column, so the seat's sketch
        // has y 0 at 0.52 above the road rather than on it.
        parts.Body(chairSeatLook, chairPaint, seat.transform);
        seat.AddComponent<Animator>().runtimeAnimatorController = DriverAnimations.chair;
        // The position is relative to the seat, 0.1 + 0.52 = 0.62 above the road. The driver has
        // to be a child of the seat to recline with it, and the driver path given at the end of
        // this design names the same nesting.
        parts.Driver(new Vector3(0, 0.1f, 0.02f), DriverPose.Seated, Palette.clerk, animated: false, parent: seat.transform);
        // Motor returns the object that holds the boost settings, so the top speed factor is set
        // on that and not on the vehicle.
        parts.Motor(6f, 3f, boost: 4f).boostTopSpeedFactor = 1.7f;
        var chair = parts.vehicle;
        chair.maxSteerAngle = 35f;
        chair.steerFadeSpeed = 3f;
        chair.rollStability = 1f;
        chair.brakeDeceleration = 6f;
        chair.cameraDistanceChange = -2.2f;
        chair.cameraHeightChange = -0.6f;
        // Barely any help: it is meant to slither and spin.
        var assist = root.AddComponent<DrivingAssist>();
        // These values are assigned even where they are zero, because leaving them out would bring
        // back the component's defaults.
        assist.steerHelp = 0.1f;
        assist.driftHelp = 0f;
        assist.downforce = 0f;
    }, driver: $"{DriverAnimations.ChairSeat}/{FleetParts.DriverName}", chairSeat: DriverAnimations.ChairSeat);

    static Look ChairBaseLook()
    {
        var s = new Shell();
        // The star of legs out to the casters and the gas column.
        for (int i = 0; i < Casters; i++)
        {
            float a = 2f * MathF.PI * i / Casters;
            var tip = new Vector3(CasterReach * MathF.Sin(a), 0.1f, CasterReach * MathF.Cos(a));
            s.Rod(Palette.black, new Vector3(0, 0.14f, 0), tip, 0.025f, 4);
            s.Trim(Palette.black, tip + new Vector3(0, -0.02f, 0), new Vector3(0.05f, 0.04f, 0.05f));
        }
        s.Trim(Palette.black, new Vector3(0, 0.14f, 0), new Vector3(0.1f, 0.06f, 0.1f));
        s.Rod(Palette.chrome, new Vector3(0, 0.14f, 0), chairSeatTop, 0.03f);
        return s.Finish("Office Chair");
    }

    /// <summary>The seat's own look, around the top of the column.</summary>
    static Look ChairSeatLook()
    {
        var s = new Shell();
        s.PaintBlock(new Vector3(0, 0.04f, 0.02f), new Vector3(0.5f, 0.08f, 0.5f), new Vector2(0.46f, 0.46f));
        // The top is as deep as the base, 0.08, but shifted back by 0.06, so the back rest leans
        // without thinning while it narrows from 0.44 to 0.36.
        s.PaintBlock(new Vector3(0, 0.42f, -0.26f), new Vector3(0.44f, 0.62f, 0.08f), new Vector2(0.36f, 0.08f), -0.06f);
        s.Rod(Palette.black, new Vector3(0, 0.02f, -0.2f), new Vector3(0, 0.2f, -0.27f), 0.02f, 4);
        s.TrimPair(Palette.black, new Vector3(0.27f, 0.22f, 0.02f), new Vector3(0.05f, 0.03f, 0.32f));
        // The posts reach y 0.21 and the armrests start at 0.205, so they join with a small
        // overlap.
        s.TrimPair(Palette.black, new Vector3(0.27f, 0.12f, 0.02f), new Vector3(0.03f, 0.18f, 0.03f));
        // A plate from y -0.025 to 0.005 that straddles the column's top and meets the cushion's
        // underside at 0, covering the joint between the two looks.
        s.Trim(Palette.black, new Vector3(0, -0.01f, 0), new Vector3(0.2f, 0.03f, 0.2f));
        return s.Finish("Office Chair Seat");
    }
}
