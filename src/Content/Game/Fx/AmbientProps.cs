using Zentharo.Content.City.Scene;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;
using Zentharo.Game.UI;

namespace Zentharo.Content.Game.Fx;

/// <summary>
/// The Ferris wheel's level seats and its ride (the boarding spot's buttons and the seat's camera), and
/// the billboards that turn to a player within 50 m, five times a second.
/// </summary>
public static class AmbientProps
{
    public const float BillboardInterval = 0.2f, RideFieldOfView = 70f;

    public static void Build(GameObject managers, CityData city, UIManager hud, Color sky)
    {
        city.ferrisWheel.gameObject.AddComponent<FerrisWheel>().seats = city.ferrisSeats;

        var lens = city.ferrisWheelCam;
        lens.tag = Tags.MainCamera;
        var camera = lens.AddComponent<Camera>();
        camera.fieldOfView = RideFieldOfView;
        GameCamera.SetUp(camera, sky);
        Menu.QualityCulling.AddTo(camera);
        lens.AddComponent<AudioListener>();

        var ride = city.ferrisRideSpot.AddComponent<FerrisWheelRide>();
        HudRide.Build(hud, ride);

        var billboards = managers.AddComponent<BillboardManager>();
        billboards.billboards = city.billboards;
        billboards.updateInterval = BillboardInterval;
    }
}
