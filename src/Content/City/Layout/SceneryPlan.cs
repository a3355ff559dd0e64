/*
 * Places scenery by fixed offsets from the planned city's rectangles and by random picks among its
 * Plain buildings. Of runs the whole job: it needs a CityLayout whose open spaces, blocks,
 * buildings, furniture, club, gun shop and Ferris wheel are already planned, calls AddSpinners,
 * AddProps and AddExtras, then Freeze. The helpers append to private lists, and the public arrays
 * stay default until Freeze copies those lists. The three helpers draw from one Random in turn, so
 * changing the number or order of draws moves whatever is drawn later for the same seed.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>
/// Where the things with behaviour to come stand: save points, billboards, spinning props, loose props
/// and bodies, music props, idle extras, the player's start, the helicopter and the lights.
/// </summary>
public sealed class SceneryPlan
{
    // Filled while planning; the layout hands out the frozen copies.
    readonly List<Placement> savePointsPlanned = new();
    readonly List<Placement> billboardsPlanned = new();
    readonly List<SpinnerPlace> spinnersPlanned = new();
    readonly List<PropPlace> propsPlanned = new();
    readonly List<Placement> dummiesPlanned = new();
    readonly List<Placement> musicPropsPlanned = new();
    readonly List<ExtraPlace> extrasPlanned = new();

    public ImmutableArray<Placement> savePoints { get; private set; }
    public ImmutableArray<Placement> billboards { get; private set; }
    public ImmutableArray<SpinnerPlace> spinners { get; private set; }
    public ImmutableArray<PropPlace> props { get; private set; }
    /// <summary>Training dummies: loose bodies that bleed when hit.</summary>
    public ImmutableArray<Placement> dummies { get; private set; }
    /// <summary>A boombox in the park; the shop's radio and the club's jukebox come from their rooms.</summary>
    public ImmutableArray<Placement> musicProps { get; private set; }
    public ImmutableArray<ExtraPlace> extras { get; private set; }
    public Placement playerStart { get; private set; }
    public Placement helicopter { get; private set; }
    /// <summary>A lamp on the plaza that stands for the house light.</summary>
    public Placement houseLight { get; private set; }
    /// <summary>Euler angles in degrees of the sun's light.</summary>
    public Vector3 sunAngles => new(52f, 35f, 0f);

    public static SceneryPlan Of(CityLayout city, Random random)
    {
        var s = new SceneryPlan();
        var open = city.open;
        const float y = StreetGrid.KerbHeight;
        var plaza = open.plaza;
        s.playerStart = new Placement(plaza.centerX + 6f, y, plaza.minZ + 6f, 180f);
        s.savePointsPlanned.Add(new Placement(plaza.minX + 6f, y, plaza.minZ + 10f, 0));
        s.savePointsPlanned.Add(new Placement(open.parkMainPath.maxX - 6f, y, open.parkMainPath.centerZ, 0));
        // First throws if no block is a StuntYard, and index 1 needs that block to have at least
        // two footpaths, so the order of its footpaths matters here.
        var yardPath = city.blocks.First(b => b.kind == BlockKind.StuntYard).footpaths[1];
        s.savePointsPlanned.Add(new Placement(yardPath.centerX + 8f, y, yardPath.centerZ, 0));   // clear of the lamp mid-way along

        // Yaw 225 points towards -x and -z, so from the plaza's high corner the board faces back
        // across the square.
        s.billboardsPlanned.Add(new Placement(plaza.maxX - 8f, y, plaza.maxZ - 8f, 225f));
        s.billboardsPlanned.Add(new Placement(open.grass[0].centerX, y, open.grass[0].centerZ, 180f));
        s.billboardsPlanned.Add(new Placement(open.grass[3].centerX, y, open.grass[3].maxZ - 8f, 0f));
        s.billboardsPlanned.Add(new Placement(open.stuntYard.maxX - 10f, y, open.stuntYard.maxZ - 10f, 0f));

        s.AddSpinners(city, random);
        s.AddProps(city, random);
        s.AddExtras(city, random);
        s.helicopter = new Placement(0, 45f, 0, 0);
        s.houseLight = new Placement(plaza.minX + 14f, y, plaza.maxZ - 14f, 0);
        // The prop takes the bench's yaw but sits 0.6 m along x and 0.55 m up. AddExtras seats
        // someone on this same bench (k = 1 gives index 3), so the side offset keeps the two
        // apart.
        s.musicPropsPlanned.Add(city.furniture.benches[3] with { position = city.furniture.benches[3].position + new Vector3(0.6f, 0.55f, 0) });
        s.Freeze();
        return s;
    }

    void AddSpinners(CityLayout city, Random random)
    {
        // The wheel turns about z, the axis SeatHinge assumes, and at 6 degrees per second one
        // turn takes 60 seconds.
        spinnersPlanned.Add(new SpinnerPlace(SpinnerKind.FerrisWheel, new Placement(city.ferrisWheel.axle, 0), Vector3.UnitZ, 6f));
        spinnersPlanned.Add(new SpinnerPlace(SpinnerKind.Windmill, new Placement(city.open.windmillBase + new Vector3(0, 14f, -1.2f), 0), Vector3.UnitZ, 40f));
        spinnersPlanned.Add(new SpinnerPlace(SpinnerKind.RoofSign, city.gunShop.roofSign with { position = city.gunShop.roofSign.position + new Vector3(0, 1.6f, 0) }, Vector3.UnitY, 45f));
        // Roofs for fans: below 30 m and more than 10 m along both sides. ToList makes a private
        // copy that the loop can shrink.
        var plain = city.buildings.Where(b => b.use == BuildingUse.Plain && b.height < 30f && b.footprint.width > 10f && b.footprint.depth > 10f).ToList();
        // Stops early when the candidates run out, so a city with five such roofs gets five fans.
        for (int k = 0; k < 12 && plain.Count > 0; k++)
        {
            var b = plain[random.Next(plain.Count)];
            // A chosen building leaves the list, so two fans don't land on one roof.
            plain.Remove(b);
            var top = b.footprint.center;
            // The footprint's centre is a Vector2, so its Y is the world z. With a width above 10
            // m, the 2 m shift still leaves at least 3 m to the roof's edge. Speeds run from 220
            // to 339 degrees per second.
            spinnersPlanned.Add(new SpinnerPlace(SpinnerKind.RoofFan, new Placement(top.X + 2f, b.height + 1.1f, top.Y, 0), Vector3.UnitY, 220f + random.Next(120)));
        }
        spinnersPlanned.Add(new SpinnerPlace(SpinnerKind.HelicopterRotor, helicopter, Vector3.UnitY, 900f));
        spinnersPlanned.Add(new SpinnerPlace(SpinnerKind.HelicopterTail, helicopter, Vector3.UnitX, 1400f));
    }

    void AddProps(CityLayout city, Random random)
    {
        var yard = city.open.stuntYard;
        for (int k = 0; k < 12; k++)
            propsPlanned.Add(new PropPlace(PropKind.Cone, new Placement(yard.minX + 12f + k * 5f, StreetGrid.KerbHeight, yard.minZ + 8f, 0)));
        // Must not be empty: random.Next(0) returns 0 and the index below would then throw.
        // Buildings stay in the list, so one front may get several props.
        var fronts = city.buildings.Where(b => b.use == BuildingUse.Plain).ToList();
        for (int k = 0; k < 22; k++)
        {
            var b = fronts[random.Next(fronts.Count)];
            var f = new BuildingFrame(b);
            // The random factor runs from -0.5 to 0.5, so a frontage of 13 m gives offsets from -5
            // to 5 m, which leaves 1.5 m spare at both ends.
            var place = f.Facing(((float)random.NextDouble() - 0.5f) * (f.frontage - 3f), -0.7f, StreetGrid.KerbHeight, true);
            // Even passes give barrels and odd ones boxes, 11 of each. The yaw from Facing is
            // replaced by a random whole degree from 0 to 359.
            propsPlanned.Add(new PropPlace(k % 2 == 0 ? PropKind.Barrel : PropKind.Box, place with { yaw = random.Next(360) }));
        }
        // StreetFurniture.ParkTrees plants no trees in the low-z half of this same cell. Move the
        // dummies and that exception has to move too.
        var corner = city.open.grass[4];
        for (int k = 0; k < 4; k++)
            dummiesPlanned.Add(new Placement(corner.minX + 8f + k * 4f, StreetGrid.KerbHeight, corner.minZ + 8f, 0));
    }

    void AddExtras(CityLayout city, Random random)
    {
        // Count is read before the Add, and the list is empty when this loop starts, so it equals
        // the dancer's index: ids run 1 to 5 and the sixth dancer gets 1 again. Adding other
        // extras first would shift the ids.
        foreach (var d in city.club.dancers) extrasPlanned.Add(new ExtraPlace(ExtraPose.Dancing, d, extrasPlanned.Count % 5 + 1));
        foreach (var stool in city.club.barStools) extrasPlanned.Add(new ExtraPlace(ExtraPose.Seated, stool, 0));
        var benches = city.furniture.benches;
        // Takes benches 1, 3, 5 and 7, so at least eight must be planned. StreetFurniture adds its
        // park benches in pairs, which makes the odd ones those on the path's low-z side.
        for (int k = 0; k < 4; k++) extrasPlanned.Add(new ExtraPlace(ExtraPose.Seated, benches[k * 2 + 1] with { position = benches[k * 2 + 1].position + new Vector3(0, 0.1f, 0) }, 0));
        var fronts = city.buildings.Where(b => b.use == BuildingUse.Plain).ToList();
        for (int k = 0; k < 9; k++)
        {
            var b = fronts[random.Next(fronts.Count)];
            var f = new BuildingFrame(b);
            var spot = f.Facing(((float)random.NextDouble() - 0.5f) * (f.frontage - 3f), -1.2f, StreetGrid.KerbHeight, true);
            // The first six passes give Phone and the last three Angry.
            extrasPlanned.Add(new ExtraPlace(k < 6 ? ExtraPose.Phone : ExtraPose.Angry, spot, 0));
        }
    }

    void Freeze()
    {
        savePoints = [.. savePointsPlanned];
        billboards = [.. billboardsPlanned];
        spinners = [.. spinnersPlanned];
        props = [.. propsPlanned];
        dummies = [.. dummiesPlanned];
        musicProps = [.. musicPropsPlanned];
        extras = [.. extrasPlanned];
    }
}
