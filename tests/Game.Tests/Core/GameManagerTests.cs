/*
 * Plays through the game scene set up by GameRun and checks how the GameManager hub, the HUD and
 * the player change one another. Tests reach the hub through its static instance and the player
 * through the hub. Driving is imitated by SitInACar, which puts the hub and player in the state
 * they have at the wheel. Some effects show at once after a call, while others, such as riding
 * along or entering a zone, need frames to run first.
 */
using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Core;

/// <summary>The hub and the player in the real city: riding along with the driven vehicle, the pause blur, look-back, the Ferris-wheel ride, the trigger zones, selfie mode, the view reset, and dying at the wheel.</summary>
public sealed class GameManagerTests : GameRun
{
    /// <summary>
    /// Looked up on each use instead of being stored, so a test talks to the hub of the scene now
    /// running.
    /// </summary>
    static GameManager Game => GameManager.Instance!;
    static PlayerController Player => Game.player!;

    /// <summary>What driving leaves behind: the player object off and carried, a vehicle in hand and a chase camera that blurs.</summary>
    static (Transform car, Camera chase) SitInACar(Vector3 at)
    {
        // No real vehicle is needed: the hub gets a plain object with a MobileInputGet, and the
        // pose that the player must copy comes from its transform.
        var car = new GameObject("Car");
        car.transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
        Game.carToDrive = car.AddComponent<MobileInputGet>();
        Game.InTheCar = true;
        Player.gameObject.SetActive(false);
        var chase = new GameObject("Chase Camera") { tag = "MainCamera" };
        var anim = chase.AddComponent<Animator>();
        anim.runtimeAnimatorController = new AnimatorController("Chase").AddParameter("ShowFx", AnimatorParameterType.Bool);
        return (car.transform, chase.AddComponent<Camera>());
    }

    [Fact]
    public void The_player_object_rides_along_with_the_driven_vehicle()
    {
        Hud.ShowTutorial(false);
        var (car, _) = SitInACar(Player.transform.position + new Vector3(30, 0, 10));
        // The pose is copied during a frame, so nothing has moved until one has run.
        StepFrames(1);
        Assert.Equal(car.position, Player.transform.position);
        Assert.Equal(car.rotation, Player.transform.rotation);
        Assert.Equal(0f, Game.DistanceFromPlayer(car.position));
        // A second move shows that the player keeps following, and was not just placed once on
        // entry.
        car.position += new Vector3(5, 0, 0);
        StepFrames(1);
        Assert.Equal(car.position, Player.transform.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_blurs_the_camera_in_use(bool driving)
    {
        Hud.ShowTutorial(false);
        // On foot there is no chase animator, and the null falls back to false in the checks
        // below.
        var chase = driving ? SitInACar(Player.transform.position).chase.GetComponent<Animator>() : null;
        Hud.PauseGame();
        // Exactly one camera is blurred: the player's own on foot, the chase camera at the wheel.
        Assert.Equal(!driving, Player.anim!.GetBool("ShowFx"));
        Assert.Equal(driving, chase?.GetBool("ShowFx") ?? false);
        Hud.ResumeGame();
        Assert.False(Player.anim.GetBool("ShowFx"));
        Assert.False(chase?.GetBool("ShowFx") ?? false);
    }

    [Fact]
    public void Look_back_turns_the_chase_camera_input_round_while_held()
    {
        Game.carCamInput = new GameObject("Chase Input").AddComponent<BasicCameraInput>();
        Hud.LookBack(true);
        Assert.Equal(-1f, Game.carCamInput.lookRot);
        Hud.LookBack(false);
        Assert.Equal(0f, Game.carCamInput.lookRot);
    }

    [Fact]
    public void Riding_the_Ferris_wheel_swaps_the_player_and_its_controls_for_the_ride_camera()
    {
        Hud.ShowTutorial(false);
        Game.RideFerrisWheel(true);
        Assert.False(Player.gameObject.activeSelf);
        Assert.False(Hud.FPSControls!.activeSelf);
        Assert.True(Game.ferrisWheelCam!.activeSelf);
        Game.RideFerrisWheel(false);
        Assert.True(Player.gameObject.activeSelf);
        Assert.True(Hud.FPSControls.activeSelf);
        Assert.False(Game.ferrisWheelCam.activeSelf);
    }

    [Theory]
    [InlineData("Save Point 0")]
    [InlineData("Gun Shop Zone")]
    public void Walking_into_a_save_point_saves_and_into_an_interior_shortens_the_distances(string zone)
    {
        Hud.ShowTutorial(false);
        var ai = Zentharo.Game.People.AIManager.Instance!;
        // Remembered before entering, because leaving the zone must bring back this very value.
        int outside = ai.aiPeopleDist;
        var start = Player.transform.position;
        // The target is 1 m above the zone's origin, and the frames that follow give the trigger
        // time to notice the player.
        Player.charCtrl!.Teleport(GameObject.Find(zone)!.transform.position + new Vector3(0, 1f, 0));
        StepFrames(10);
        // The zone's name picks the expectation: a save point writes both files and leaves the
        // distance alone, an interior writes neither and cuts it to 10.
        bool save = zone.StartsWith("Save", StringComparison.Ordinal);
        Assert.Equal(save, File.Exists(Zentharo.Game.Economy.SaveFiles.SaveFile.PathOf(Zentharo.Game.Economy.SaveFiles.SaveFile.GunFile)));
        Assert.Equal(save, File.Exists(Zentharo.Game.Economy.SaveFiles.SaveFile.PathOf(Zentharo.Game.Economy.SaveFiles.SaveFile.BankFile)));
        Assert.Equal(save ? outside : 10, ai.aiPeopleDist);
        // Stepping out again must undo the shorter distance; after a save point the value simply
        // never changed.
        Player.charCtrl.Teleport(start);
        StepFrames(10);
        Assert.Equal(outside, ai.aiPeopleDist);
    }

    [Fact]
    public void Selfie_mode_shows_the_figure_and_its_camera_and_walks_the_other_way()
    {
        Hud.ShowTutorial(false);
        var walker = Player.controller!;
        Player.EnableSelfieMode(true);
        Assert.True(Player.selfieBrox!.activeSelf && Player.selfieCam!.gameObject.activeSelf);
        Assert.False(Player.armRig!.activeSelf);
        // The camera component is off but its object stays active, because the look that turns the
        // body runs on it.
        Assert.False(Player.fpsCam!.enabled);
        Assert.True(Player.fpsCam.gameObject.activeInHierarchy, "the look keeps turning the body");
        // Speed drops from 9 to 5 and the direction flips to -1, as the selfie camera faces the
        // figure; both must return on leaving.
        Assert.Equal((5f, -1f), (walker.walkSpeed, walker.inverseDirection));
        Player.EnableSelfieMode(false);
        Assert.False(Player.selfieBrox.activeSelf || Player.selfieCam.gameObject.activeSelf);
        Assert.True(Player.armRig.activeSelf && Player.fpsCam.enabled);
        Assert.Equal((9f, 1f), (walker.walkSpeed, walker.inverseDirection));
    }

    [Fact]
    public void Resetting_the_view_centres_the_arms_and_sets_sixty_degrees()
    {
        // Arms and zoom are moved off their defaults first, so a reset that did nothing would be
        // noticed.
        Player.armRig!.transform.SetLocalPositionAndRotation(new Vector3(0.2f, -0.1f, 0.3f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f));
        Player.fpsCam!.fieldOfView = 35f;
        Player.ResetFov();
        Assert.Equal(Vector3.Zero, Player.armRig.transform.localPosition);
        Assert.Equal(Quaternion.Identity, Player.armRig.transform.localRotation);
        Assert.Equal(60f, Player.fpsCam.fieldOfView);
    }

    [Fact]
    public void Dying_at_the_wheel_blows_up_there_and_drops_the_ragdoll_below_the_player()
    {
        Hud.ShowTutorial(false);
        var (car, chase) = SitInACar(Player.transform.position + new Vector3(20, 0, 0));
        // This frame carries the player object to the car, 20 m off, so the blast and ragdoll are
        // expected there and not where the player stood.
        StepFrames(1);
        // No frame runs after the damage, so death, camera, blast and ragdoll must all be settled
        // within this call.
        Player.TakeDamage(500);
        Assert.False(Player.IsAlive);
        Assert.False(chase.gameObject.activeSelf);
        var blast = FxManager.Instance!.explosionPs!;
        Assert.True(blast.isPlaying);
        Assert.Equal(car.position, blast.transform.position);
        // The player shares the car's position here, so one unit below the car is one below the
        // player.
        Assert.Equal(car.position - Vector3.UnitY, Player.PlayerRagdoll!.transform.position);
        Assert.True(Player.PlayerRagdoll.activeSelf);
    }
}
