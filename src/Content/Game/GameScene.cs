using System.Runtime.CompilerServices;
using Zentharo.Content.City.Meshes;
using Zentharo.Content.City.Scene;
using Zentharo.Content.Game.Fx;
using Zentharo.Content.Game.Hud;
using Zentharo.Content.Game.People;
using Zentharo.Content.Game.Phone;
using Zentharo.Content.Game.Pickups;
using Zentharo.Content.Game.Shop;
using Zentharo.Content.Game.Sounds;
using Zentharo.Content.Game.Vehicles;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Names;

namespace Zentharo.Content.Game;

/// <summary>The game scene: the city, the player at its start, the managers, the HUD and the vehicles.</summary>
public static class GameScene
{
    public static void Build()
    {
        LayerMask.SetName(Layers.Player, "Player");
        // The sounds and the phone's pictures are plain data made in code: made on another thread while the
        // city is built, they are ready, or nearly, when the effects and the HUD take them.
        var madeAhead = Task.Run(() =>
        {
            RuntimeHelpers.RunClassConstructor(typeof(GameSounds).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(WeaponSounds).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(VehiclePictures).TypeHandle);
        });
        var city = CityScene.Build();
        var start = city.playerStart;
        var player = PlayerTemplate.Build(start.position, start.rotation, CityMeshes.SkyColour);

        var managers = new GameObject("Managers");
        var game = managers.AddComponent<GameManager>();
        game.ferrisWheelCam = city.ferrisWheelCam;
        game.grenade = Weapons.LiveGrenade.template;
        game.scareMask = Physics.AllLayers & ~(1 << Layers.Player);
        managers.AddComponent<Bank>();
        GameFx.Build(managers, new FxScenery(city.sun, city.spinners, city.helicopter, city.houseLight));
        PeopleContent.Build(managers.transform, city);
        PeopleContent.Supply(game);
        PickupContent.Build(city, player.transform);

        var (hud, fire) = HudCanvas.Build(city.mapTexture, city.mapMetresAcross);
        var shooter = player.GetComponentInChildren<Zentharo.Game.Player.Shooter>(includeInactive: true);
        if (shooter != null) shooter.Firetouch = fire;
        if (shooter != null && hud.FPSControls != null) Weapons.WeaponIcons.Build(hud.FPSControls.transform, shooter.Guns, shooter.CurrentGun);
        GunShop.Build(city, managers.transform, shooter);
        VehicleContent.Build(managers.transform, city, game, CityMeshes.SkyColour);
        OrderedVehicles.Supply(game);
        StuntContent.Build(managers.transform);
        AmbientProps.Build(managers, city, hud, CityMeshes.SkyColour);
        madeAhead.GetAwaiter().GetResult();
    }
}
