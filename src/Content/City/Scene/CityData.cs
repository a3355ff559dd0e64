using Zentharo.Content.City.Layout;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Fx;

namespace Zentharo.Content.City.Scene;

/// <summary>A spawn point for a physics traffic vehicle and, for most, its first target on the loop.</summary>
public sealed record VehicleSpawnPoint(Transform point, Transform? aiTarget);

/// <summary>A gun on display in the shop: the display object, its price label's place, the weapon and price.</summary>
public sealed record GunSlot(GameObject display, GameObject priceLabel, string weapon, int price);

/// <summary>A place where an idle extra stands, sits or dances.</summary>
public sealed record ExtraSpot(Transform place, ExtraPose pose, int danceId);

/// <summary>A switch prop and the object it turns on and off.</summary>
public sealed record LightSwitch(GameObject prop, GameObject target);

/// <summary>
/// Everything the city supplies to the game's components, on the city's root object. Content wires
/// these into the components' fields; nothing here has behaviour.
/// </summary>
public sealed class CityData : Component
{
    public CityLayout layout = null!;
    public NavMeshData navMesh = null!;
    /// <summary>The map picture as a texture; the full map and the minimap show it at their own scales.</summary>
    public Texture2D mapTexture = null!;
    /// <summary>How many metres of the city the map picture spans, edge to edge.</summary>
    public float mapMetresAcross;

    public Transform playerStart = null!;
    public Transform[] manTargets = [];
    /// <summary>Traffic route in driving order; the last repeats the first, which is never a destination.</summary>
    public Transform[] carTargets = [];
    public VehicleSpawnPoint[] carSpawns = [];
    public Transform[] parkingPlaces = [];

    /// <summary>The garage's trigger volume; a kept vehicle appears at its position and rotation.</summary>
    public Transform garage = null!;

    public GameObject gunShopZone = null!;
    public GunSlot[] gunSlots = [];
    public GameObject ammoStand = null!;
    public GameObject grenadeStand = null!;
    public Transform shopkeeperPlace = null!;
    public GameObject clubZone = null!;
    public ExtraSpot[] extraSpots = [];

    public GameObject[] savePoints = [];
    public Transform ferrisWheel = null!;
    public Transform[] ferrisSeats = [];
    /// <summary>The boarding spot's volume: standing in it is where a ride starts.</summary>
    public GameObject ferrisRideSpot = null!;
    /// <summary>Where the ride's camera goes: on a seat, inactive until a ride.</summary>
    public GameObject ferrisWheelCam = null!;
    public GameObject[] billboards = [];
    public Spinner[] spinners = [];
    public GameObject helicopter = null!;
    public Transform sun = null!;
    public GameObject houseLight = null!;

    public GameObject[] looseProps = [];
    public GameObject[] looseBodies = [];
    public GameObject[] musicProps = [];
    public LightSwitch[] lightSwitches = [];
    public GameObject[] fencePieces = [];
}
