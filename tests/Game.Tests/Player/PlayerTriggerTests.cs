/*
 * Builds a small yard with flat ground and a player made from a template, then walks the player
 * with simulated keys. One test reads the animator's walk speed; the other sends the player
 * through a car door's trigger and watches the drive button and the game manager's carToDrive.
 * Yard creates both the ground and the player, while Zone adds trigger boxes, which must lie on
 * the player's path along +Z to be met.
 */
using System.Numerics;
using Zentharo.Content.Game;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Player;

/// <summary>The player's walk animation and the trigger volumes it walks into, in a small yard.</summary>
public sealed class PlayerTriggerTests : EngineFixture
{
    static PlayerController Yard()
    {
        var ground = new GameObject("Ground");
        // The block is 1 unit thick, so lowering its centre by half puts the walking surface at y
        // = 0.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(80, 1, 80);
        var template = new Template("Player", root =>
        {
            root.tag = "Player";
            // The components PlayerController works with, including an animator that already has
            // its controller, are added before it.
            root.AddComponent<CharacterController>();
            root.AddComponent<FirstPersonWalker>();
            root.AddComponent<Animator>().runtimeAnimatorController = PlayerAnimations.controller;
            root.AddComponent<PlayerController>();
        });
        return template.Instantiate(new Vector3(0, 0.9f, 0), Quaternion.Identity).GetComponent<PlayerController>()!;
    }

    static GameObject Zone(string tag, Vector3 at, Transform? parent = null)
    {
        var zone = new GameObject(tag + " zone") { tag = tag };
        if (parent != null) zone.transform.SetParent(parent, false);
        // The world position is set after parenting, so the zone lands at the given point wherever
        // its parent is.
        zone.transform.position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(3, 3, 3);
        box.isTrigger = true;
        return zone;
    }

    /// <summary>
    /// A gives -1 and W gives +1, so the sum is 0 and the animation stands still although the
    /// player moves diagonally. S alone gives -1, whose absolute value counts as walking.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.A, KeyCode.W }, false)] // h + v = 0: the sum, not the length
    [InlineData(new[] { KeyCode.W }, true)]
    [InlineData(new[] { KeyCode.D, KeyCode.S }, false)]
    [InlineData(new[] { KeyCode.S }, true)]
    public void Walk_speed_is_the_absolute_sum_of_the_axes(KeyCode[] keys, bool moving)
    {
        var player = Yard();
        foreach (var k in keys) Input.Simulate.KeyDown(k);
        StepFrames(30);
        Assert.Equal(moving, player.anim!.GetFloat("walkSpeed") > 0.5f);
    }

    [Fact]
    public void A_door_offers_the_drive_button_and_its_vehicle_while_the_player_stands_in_it()
    {
        var hud = HudStandIn.Create();
        hud.driveButton = new GameObject("Drive");
        // The button starts hidden, so only entering the door can make it appear.
        hud.driveButton.SetActive(false);
        var game = new GameObject("Game").AddComponent<GameManager>();
        var car = new GameObject("Car");
        var feeder = car.AddComponent<MobileInputGet>();
        // The door carries no MobileInputGet itself; it belongs to the car above it, and that is
        // the one the game manager must receive. The box reaches from z 4.5 to 7.5, ahead of the
        // player at z 0.
        Zone("CDoor", new Vector3(0, 1, 6), car.transform);
        var player = Yard();
        StepFrames(5);
        Input.Simulate.KeyDown(KeyCode.W);
        StepUntil(() => hud.driveButton.activeSelf, 120);
        Assert.Same(feeder, game.carToDrive);
        // W is still held, so the player walks on and out of the far side, which must withdraw
        // both the button and the vehicle.
        StepUntil(() => !hud.driveButton.activeSelf, 240);
        Assert.Null(game.carToDrive);
        Assert.True(player.IsAlive);
    }
}
