using Zentharo.Content.City.Scene;
using Zentharo.Content.Game.Sounds;
using Zentharo.Engine.Core;
using Zentharo.Game.Names;
using Zentharo.Game.Player;

namespace Zentharo.Content.Game.Pickups;

/// <summary>
/// What the player can look at and shoot at: the pick-up finder on the main camera, and the city's
/// music props and light switches made to answer shots.
/// </summary>
public static class PickupContent
{
    public static void Build(CityData city, Transform player)
    {
        PickupTemplates.SetUpLayer();
        foreach (var t in player.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.CompareTag(Tags.MainCamera)) t.gameObject.AddComponent<Grabber>();
        foreach (var prop in city.musicProps)
            prop.AddComponent<Interactable>().voices = [GameSounds.happySong, GameSounds.orderSound];
        foreach (var s in city.lightSwitches)
        {
            var sw = s.prop.AddComponent<Interactable>();
            sw.Music = false;
            sw.switchLight = true;
            sw.thingToSwitch = s.target;
            sw.voices = [GameSounds.tick];
        }
    }
}
