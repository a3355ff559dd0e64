using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>
/// Where the things with behaviour to come stand: save points, billboards, spinning props, loose props
/// and bodies, music props, idle extras, the player's start, the helicopter and the lights.
/// </summary>
public sealed class SceneryPlan
{
    public List<Placement> savePoints { get; } = new();
    public List<Placement> billboards { get; } = new();
    public List<SpinnerPlace> spinners { get; } = new();
    public List<PropPlace> props { get; } = new();
    /// <summary>Training dummies: loose bodies that bleed when hit.</summary>
    public List<Placement> dummies { get; } = new();
    /// <summary>A boombox in the park; the shop's radio and the club's jukebox come from their rooms.</summary>
    public List<Placement> musicProps { get; } = new();
    public List<ExtraPlace> extras { get; } = new();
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
        s.savePoints.Add(new Placement(plaza.minX + 6f, y, plaza.minZ + 10f, 0));
        s.savePoints.Add(new Placement(open.parkMainPath.maxX - 6f, y, open.parkMainPath.centerZ, 0));
        var yardPath = city.blocks.First(b => b.kind == BlockKind.StuntYard).footpaths[1];
        s.savePoints.Add(new Placement(yardPath.centerX + 8f, y, yardPath.centerZ, 0));   // clear of the lamp mid-way along

        s.billboards.Add(new Placement(plaza.maxX - 8f, y, plaza.maxZ - 8f, 225f));
        s.billboards.Add(new Placement(open.grass[0].centerX, y, open.grass[0].centerZ, 180f));
        s.billboards.Add(new Placement(open.grass[3].centerX, y, open.grass[3].maxZ - 8f, 0f));
        s.billboards.Add(new Placement(open.stuntYard.maxX - 10f, y, open.stuntYard.maxZ - 10f, 0f));

        s.AddSpinners(city, random);
        s.AddProps(city, random);
        s.AddExtras(city, random);
        s.helicopter = new Placement(0, 45f, 0, 0);
        s.houseLight = new Placement(plaza.minX + 14f, y, plaza.maxZ - 14f, 0);
        s.musicProps.Add(city.furniture.benches[3] with { position = city.furniture.benches[3].position + new Vector3(0.6f, 0.55f, 0) });
        return s;
    }

    void AddSpinners(CityLayout city, Random random)
    {
        spinners.Add(new SpinnerPlace(SpinnerKind.FerrisWheel, new Placement(city.ferrisWheel.axle, 0), Vector3.UnitZ, 6f));
        spinners.Add(new SpinnerPlace(SpinnerKind.Windmill, new Placement(city.open.windmillBase + new Vector3(0, 14f, -1.2f), 0), Vector3.UnitZ, 40f));
        spinners.Add(new SpinnerPlace(SpinnerKind.RoofSign, city.gunShop.roofSign with { position = city.gunShop.roofSign.position + new Vector3(0, 1.6f, 0) }, Vector3.UnitY, 45f));
        var plain = city.buildings.Where(b => b.use == BuildingUse.Plain && b.height < 30f && b.footprint.width > 10f && b.footprint.depth > 10f).ToList();
        for (int k = 0; k < 12 && plain.Count > 0; k++)
        {
            var b = plain[random.Next(plain.Count)];
            plain.Remove(b);
            var top = b.footprint.center;
            spinners.Add(new SpinnerPlace(SpinnerKind.RoofFan, new Placement(top.X + 2f, b.height + 1.1f, top.Y, 0), Vector3.UnitY, 220f + random.Next(120)));
        }
        spinners.Add(new SpinnerPlace(SpinnerKind.HelicopterRotor, helicopter, Vector3.UnitY, 900f));
        spinners.Add(new SpinnerPlace(SpinnerKind.HelicopterTail, helicopter, Vector3.UnitX, 1400f));
    }

    void AddProps(CityLayout city, Random random)
    {
        var yard = city.open.stuntYard;
        for (int k = 0; k < 12; k++)
            props.Add(new PropPlace(PropKind.Cone, new Placement(yard.minX + 12f + k * 5f, StreetGrid.KerbHeight, yard.minZ + 8f, 0)));
        var fronts = city.buildings.Where(b => b.use == BuildingUse.Plain).ToList();
        for (int k = 0; k < 22; k++)
        {
            var b = fronts[random.Next(fronts.Count)];
            var f = new BuildingFrame(b);
            var place = f.Facing(((float)random.NextDouble() - 0.5f) * (f.frontage - 3f), -0.7f, StreetGrid.KerbHeight, true);
            props.Add(new PropPlace(k % 2 == 0 ? PropKind.Barrel : PropKind.Box, place with { yaw = random.Next(360) }));
        }
        var corner = city.open.grass[4];
        for (int k = 0; k < 4; k++)
            dummies.Add(new Placement(corner.minX + 8f + k * 4f, StreetGrid.KerbHeight, corner.minZ + 8f, 0));
    }

    void AddExtras(CityLayout city, Random random)
    {
        foreach (var d in city.club.dancers) extras.Add(new ExtraPlace(ExtraPose.Dancing, d, extras.Count % 5 + 1));
        foreach (var stool in city.club.barStools) extras.Add(new ExtraPlace(ExtraPose.Seated, stool, 0));
        var benches = city.furniture.benches;
        for (int k = 0; k < 4; k++) extras.Add(new ExtraPlace(ExtraPose.Seated, benches[k * 2 + 1] with { position = benches[k * 2 + 1].position + new Vector3(0, 0.1f, 0) }, 0));
        var fronts = city.buildings.Where(b => b.use == BuildingUse.Plain).ToList();
        for (int k = 0; k < 9; k++)
        {
            var b = fronts[random.Next(fronts.Count)];
            var f = new BuildingFrame(b);
            var spot = f.Facing(((float)random.NextDouble() - 0.5f) * (f.frontage - 3f), -1.2f, StreetGrid.KerbHeight, true);
            extras.Add(new ExtraPlace(k < 6 ? ExtraPose.Phone : ExtraPose.Angry, spot, 0));
        }
    }
}
