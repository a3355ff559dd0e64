/*
 * Builds the whole range in code and returns the player's Shooter, so that a caller can work the
 * weapons directly. The floor's top is at y = 0, the player starts at the origin, and the targets
 * stand along +Z in front of the backstop. Build places the light, the walls and the tagged
 * targets, then has Player make the walker, its camera and the weapon rig, and adds the managers,
 * the effects and the crosshair after that.
 */
using System.Numerics;
using Zentharo.Content.Game.Fx;
using Zentharo.Content.Game.Sounds;
using Zentharo.Content.Game.Weapons;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using static Zentharo.Demos.Scenes.SandboxDemo;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// A walled shooting range to try the weapons in: a concrete backstop, loose crates that shots push,
/// hanging bags that bleed, a music box to shoot, and the player with all six weapons, the effects and
/// the sounds. The benches and the weapon tests use it too.
/// </summary>
public static class FiringRange
{
    /// <summary>
    /// Measured from the walker's origin, which is itself 0.9 above the feet, so the eyes are 1.6
    /// above the floor.
    /// </summary>
    public const float EyeHeight = 0.7f;

    static readonly Color ground = Color.FromHex(0x8C9A6E), concrete = Color.FromHex(0xB8B2A6), crate = Color.FromHex(0xC98A3E), bag = Color.FromHex(0x5F7F9F);

    public static Shooter Build()
    {

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(45, 35, 0);
        sun.AddComponent<Light>();
        RenderSettings.fogDensity = 0.004f;

        // One unit thick and centred at -0.5, which puts its top at y = 0; the heights below count
        // from there.
        Solid("Ground", new Vector3(0, -0.5f, 10), new Vector3(60, 1, 80), ground).tag = Tags.Ground;
        Solid("Backstop", new Vector3(0, 2.5f, 30), new Vector3(30, 5, 1), concrete);
        Solid("Left Wall", new Vector3(-12, 1.5f, 10), new Vector3(1, 3, 40), concrete);
        Solid("Right Wall", new Vector3(12, 1.5f, 10), new Vector3(1, 3, 40), concrete);
        // Crates 0.8 wide stand every 2 units from x = -5 to 5, leaving gaps of 1.2 to shoot
        // through to the bags behind.
        for (int i = 0; i < 6; i++)
        {
            var c = Solid("Crate " + i, new Vector3(-5 + i * 2f, 0.4f, 14), new Vector3(0.8f, 0.8f, 0.8f), crate);
            c.tag = Tags.LooseProp;
            c.AddComponent<RigidBody>().mass = 15f;
        }
        // Each bag is 1.6 tall and centred at 1.1, so its lower end starts 0.3 above the floor.
        for (int i = 0; i < 3; i++)
        {
            var b = Solid("Bag " + i, new Vector3(-3 + i * 3f, 1.1f, 20), new Vector3(0.6f, 1.6f, 0.6f), bag);
            b.tag = Tags.LooseBody;
            b.AddComponent<RigidBody>().mass = 40f;
        }
        // Gets no RigidBody here, unlike the crates and the bags.
        var box = Solid("Music Box", new Vector3(6, 0.5f, 12), new Vector3(1, 1, 1), Color.FromHex(0xE84A8A));
        box.tag = Tags.Interactable;
        box.AddComponent<Interactable>().voices = [GameSounds.happySong];

        // The player first: the managers find its camera when they wake.
        var shooter = Player(new Vector3(0, 0, 0));
        var managers = new GameObject("Managers");
        managers.AddComponent<GameManager>().grenade = LiveGrenade.template;
        GameFx.Build(managers, new FxScenery(sun.transform, [], null, null));
        Crosshair();
        return shooter;
    }

    /// <summary>
    /// Makes the walker with a child camera, much as FirstPersonRig does, but adds no MouseLook;
    /// the camera goes to WeaponRig, whose shooter is the result.
    /// </summary>
    static Shooter Player(Vector3 feet)
    {
        var walker = new GameObject("Player") { tag = Tags.Player };
        walker.transform.position = feet + new Vector3(0, 0.9f, 0);
        walker.AddComponent<CharacterController>();
        walker.AddComponent<FirstPersonWalker>();
        var eyes = new GameObject("Eyes") { tag = Tags.MainCamera };
        eyes.transform.SetParent(walker.transform, false);
        eyes.transform.localPosition = new Vector3(0, EyeHeight, 0);
        var camera = eyes.AddComponent<Camera>();
        camera.fieldOfView = Shooter.RestFOV;
        return WeaponRig.Build(camera).shooter;
    }

    /// <summary>
    /// Two bars, 18 by 2 and 2 by 18, share the centre of the canvas as anchor and pivot, so they
    /// cross in the middle at any window size.
    /// </summary>
    static void Crosshair()
    {
        var canvas = new GameObject("Range HUD").AddComponent<Canvas>();
        foreach (var size in new[] { new Vector2(18, 2), new Vector2(2, 18) })
        {
            var rt = new GameObject("Crosshair").AddComponent<RectTransform>();
            rt.SetParent(canvas.transform, false);
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = size;
            var image = rt.gameObject.AddComponent<Image>();
            image.color = new Color(1, 1, 1, 0.85f);
            // Keeps the bars from catching the pointer, which would otherwise hit the interface at
            // the centre of the view.
            image.raycastTarget = false;
        }
    }
}
