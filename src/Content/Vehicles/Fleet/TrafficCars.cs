/*
 * Turns a table of body styles and paint colours into numbered vehicle designs for the traffic.
 * Static initialisers sketch one look per style from its body and seat, then Designs walks the
 * table and makes a VehicleDesign for each pairing of style and colour. Each design holds a
 * delegate to Build, which adds parts, motor and driving assist to a root only when a vehicle is
 * wanted. Fields initialise from top to bottom, so bodies, seats and tyres must stay above the
 * styles, and the styles above the table.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>
/// The traffic's body styles, each in a few colours: hatchback, saloon, van, taxi and pickup. Ordinary
/// cars, no boost, their driver at the wheel; every colour of a style shares its meshes.
/// </summary>
internal static class TrafficCars
{
    /// <summary>One body style: its shape, its weight, and where it sits on its wheels.</summary>
    sealed record Style(string name, CarBody body, Look look, Vector3 seat, float mass, Tyre tyre, float halfTrack, float frontZ, float rearZ, bool frontDriven, float topSpeed, float acceleration, float cameraDistance, float cameraHeight);

    static readonly CarBody hatchBody = new(3.9f, 1.72f, 0.3f, 0.86f, 1.48f, 0.55f, 0.12f, -0.3f, 2.4f, 1.75f, -0.25f);
    static readonly CarBody saloonBody = new(4.6f, 1.8f, 0.3f, 0.84f, 1.42f, 0.35f, 0.25f, -0.15f, 2.5f, 1.45f, -0.1f);
    static readonly CarBody vanBody = new(4.9f, 1.95f, 0.35f, 1.0f, 2.1f, 0.4f, 0.05f, -0.25f, 4.1f, 3.8f, -0.1f, 0.15f);
    static readonly CarBody pickupBody = new(5.1f, 1.9f, 0.42f, 1.05f, 1.85f, 0.3f, 0.05f, 0.55f, 1.7f, 1.3f, -0.1f);

    static readonly Vector3 hatchSeat = new(-0.38f, 0.52f, -0.15f);
    static readonly Vector3 saloonSeat = new(-0.4f, 0.5f, 0f);
    static readonly Vector3 vanSeat = new(-0.45f, 0.72f, 1.0f);
    static readonly Vector3 pickupSeat = new(-0.42f, 0.72f, 0.45f);

    static readonly Tyre carTyre = new(0.33f, 0.22f, 0.24f, 36000f, 3600f);
    static readonly Tyre vanTyre = new(0.36f, 0.24f, 0.26f, 52000f, 4800f);

    /// <summary>
    /// HatchLook reads hatchBody and hatchSeat while this initialiser runs; declared further down,
    /// they would still hold their default values.
    /// </summary>
    static readonly Style hatchback = new("Hatchback", hatchBody, HatchLook(), hatchSeat, 1150f, carTyre, 0.74f, 1.25f, -1.2f, true, 30f, 6.5f, -0.3f, 0f);
    static readonly Style saloon = new("Saloon", saloonBody, SaloonLook(taxi: false), saloonSeat, 1350f, carTyre, 0.78f, 1.45f, -1.4f, true, 32f, 6.5f, 0f, 0f);
    /// <summary>
    /// The copy swaps just the name and look, so a change to the saloon's weight, tyres or handling
    /// reaches the taxi too.
    /// </summary>
    static readonly Style taxi = saloon with { name = "Taxi", look = SaloonLook(taxi: true) };
    static readonly Style van = new("Van", vanBody, VanLook(), vanSeat, 1900f, vanTyre, 0.84f, 1.6f, -1.5f, false, 26f, 5f, 1.2f, 0.6f);
    static readonly Style pickup = new("Pickup", pickupBody, PickupLook(), pickupSeat, 1800f, vanTyre, 0.84f, 1.65f, -1.55f, false, 29f, 6f, 1f, 0.4f);

    /// <summary>Every style in each of its colours, numbered on from the ordered vehicles; and the first colour of each style.</summary>
    public static readonly (VehicleDesign[] all, VehicleDesign[] styles) designs = Designs(12,
    [
        (hatchback, [0xC62828, 0x1565C0, 0xF2F2EE]),
        (saloon, [0xA7AFB8, 0x263238, 0x2E7D32]),
        (van, [0xF2F2EE, 0xEF6C00, 0x0277BD]),
        (taxi, [0xF6C000]),
        (pickup, [0xB71C1C, 0x455A64, 0x6D4C41]),
    ]);

    /// <summary>
    /// Numbers run on across the table: from 12, the hatchbacks take 12 to 14, saloons 15 to 17,
    /// vans 18 to 20, the taxi 21 and pickups 22 to 24. An id is also a garage index, so an added
    /// colour or a moved row shifts the vehicles after it.
    /// </summary>
    static (VehicleDesign[], VehicleDesign[]) Designs(int firstId, (Style style, uint[] colours)[] styles)
    {
        var list = new List<VehicleDesign>();
        var firsts = new List<VehicleDesign>();
        foreach (var (style, colours) in styles)
            for (int c = 0; c < colours.Length; c++)
            {
                int id = firstId + list.Count;
                var paint = Color.FromHex(colours[c]);
                // A style with several colours counts from one, as in "Hatchback 1"; the taxi has
                // one colour and keeps its plain name.
                string name = colours.Length > 1 ? $"{style.name} {c + 1}" : style.name;
                // Style and paint are fresh variables in each pass, so each delegate keeps its own
                // pair.
                list.Add(new VehicleDesign(name, id, canBoost: false, root => Build(root, style, paint)));
                // Gives ids 12, 15, 18, 21 and 22; a style with no colours would add nothing to
                // either array.
                if (c == 0) firsts.Add(list[^1]);
            }
        return ([.. list], [.. firsts]);
    }

    static void Build(GameObject root, Style style, Color paint)
    {
        var parts = new FleetParts(root, style.mass, style.tyre, 4);
        // Records compare by value, but the taxi's different name and look keep the saloon from
        // matching here.
        style.body.Assemble(parts, style.look, paint, style.seat, style == taxi ? Palette.cabbie : Palette.clerk, shown: true);
        parts.FourWheels(style.tyre, style.tyre, style.halfTrack, style.frontZ, style.rearZ, style == van || style == pickup ? WheelLook.Black : WheelLook.Alloy, frontDriven: style.frontDriven);
        // No boost here must agree with canBoost: false in Designs, which the game reads for its
        // boost button.
        parts.Motor(style.topSpeed, style.acceleration, boost: null);
        var car = parts.vehicle;
        car.maxSteerAngle = 34f;
        car.cameraDistanceChange = style.cameraDistance;
        car.cameraHeightChange = style.cameraHeight;
        root.AddComponent<DrivingAssist>();
    }

    static Look HatchLook()
    {
        var s = hatchBody.Sketch(new Shell());
        CarBody.Cockpit(s, hatchSeat);
        s.Trim(Palette.black, new Vector3(0, 1.5f, -1.32f), new Vector3(1.3f, 0.05f, 0.22f));
        return s.Finish("Hatchback");
    }

    static Look SaloonLook(bool taxi)
    {
        var s = saloonBody.Sketch(new Shell());
        CarBody.Cockpit(s, saloonSeat);
        if (taxi)
        {
            // The roof sign and a chequered band along the doors.
            s.Trim(Palette.black, new Vector3(0, 1.47f, -0.25f), new Vector3(0.7f, 0.04f, 0.3f));
            // The lamp's underside, 1.57 - 0.08, meets the top of the black base, 1.47 + 0.02, at
            // 1.49.
            s.Lamp(new Color(1f, 0.92f, 0.55f), new Vector3(0, 1.57f, -0.25f), new Vector3(0.62f, 0.16f, 0.24f));
            // Twelve pieces 0.2 long at a 0.2 step touch end to end, covering z from -1.2 to 1.2
            // and starting with black.
            for (int i = 0; i < 12; i++)
                s.TrimPair(i % 2 == 0 ? Palette.black : Palette.white, new Vector3(0.905f, 0.66f, -1.1f + i * 0.2f), new Vector3(0.02f, 0.1f, 0.2f));
        }
        return s.Finish(taxi ? "Taxi" : "Saloon");
    }

    static Look VanLook()
    {
        var s = vanBody.Sketch(new Shell(), centrePillar: false);
        CarBody.Cockpit(s, vanSeat, 0.2f);
        // Panels over the cargo bay behind the cab's windows, a roof rack.
        s.PaintBlock(new Vector3(0, 1.55f, -0.95f), new Vector3(1.86f, 1.1f, 2.9f), new Vector2(1.7f, 2.78f), -0.05f);
        s.Trim(Palette.black, new Vector3(0, 2.18f, -0.8f), new Vector3(1.5f, 0.06f, 2.4f));
        s.TrimPair(Palette.black, new Vector3(0.94f, 1.2f, -0.4f), new Vector3(0.02f, 0.04f, 1.8f));
        return s.Finish("Van");
    }

    static Look PickupLook()
    {
        var s = pickupBody.Sketch(new Shell());
        CarBody.Cockpit(s, pickupSeat, 0.2f);
        // The open bed: its sides, tailgate and floor behind the cab.
        s.PaintPair(new Vector3(0.91f, 1.22f, -1.45f), new Vector3(0.08f, 0.34f, 2.1f));
        s.Paint(new Vector3(0, 1.22f, -2.51f), new Vector3(1.9f, 0.34f, 0.08f));
        // At 1.74 wide the floor reaches x = ±0.87, the inner faces of the sides, and its
        // underside is level with their lower edge at 1.05.
        s.Trim(Palette.interior, new Vector3(0, 1.06f, -1.45f), new Vector3(1.74f, 0.02f, 2.1f));
        s.Trim(Palette.chrome, new Vector3(0, 0.5f, 2.6f), new Vector3(1.9f, 0.14f, 0.1f));
        return s.Finish("Pickup");
    }
}
