using System.Numerics;
using Zentharo.Content.City.Scene;
using Zentharo.Content.Game.Vehicles;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.EndToEnd;

/// <summary>
/// The real city with scripted input: the player takes a car in the stunt yard, switches stunt mode on,
/// flies off the kicker spinning and is paid for it; opens the map, zooms, locates and closes it; then
/// rides the Ferris wheel and gets off again.
/// </summary>
public sealed class StuntMapRideTests : GameRun
{
    static GameManager Game => GameManager.Instance!;

    static int Money => int.Parse(Hud.moneyText!.text.TrimEnd('$'));

    [Fact]
    public void A_spin_off_the_kicker_is_captioned_and_paid_the_map_opens_zooms_locates_and_closes_and_the_wheel_is_ridden()
    {
        PressKey(KeyCode.Return); // the first start's tutorial

        // A car with nitro, brought to the stunt yard's west edge facing the kicker; the player at its door.
        var yard = CityScene.Layout.open.stuntYard;
        var start = new Vector3(yard.minX + 2f, 1f, yard.centerZ + 14f);
        Teleport(start + new Vector3(0, 0.5f, 2f));
        var car = GameObject.FindObjectsOfType<MobileInputGet>(includeInactive: true)
            .First(c => c.GetComponent<FollowAI>() == null && c.transform.parent?.name == "Vehicles" && c.GetComponentInChildren<VehicleMotor>(true) is { canBoost: true });
        car.gameObject.SetActive(true);
        var rb = car.vp!.rb;
        rb.isKinematic = true;
        car.transform.SetPositionAndRotation(start, Euler.ToQuaternion(0, 90, 0));
        StepFrames(3);
        rb.isKinematic = false;
        StepUntil(() => Game.carToDrive == car && Hud.driveButton!.activeInHierarchy, 120);
        PressKey(KeyCode.F);
        Assert.True(Game.InTheCar);

        // Stunt mode: the first time ever, its help pauses the game until closed.
        PressKey(KeyCode.T);
        Assert.True(Hud.stuntHelp!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(UIManager.ScoreStart, Hud.stuntScoreText!.text);
        PressKey(KeyCode.Return);
        Assert.False(Hud.stuntHelp.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        int before = Money;

        // Full throttle with nitro to the kicker; in the air, tilt right to spin until the spin shows.
        Input.Simulate.KeyDown(KeyCode.W);
        Input.Simulate.KeyDown(KeyCode.LeftShift);
        for (int i = 0; i < 400 && car.vp.speed <= 21f; i++) StepFrames(1);
        Assert.True(car.vp.speed > 21f, $"up to speed: {car.vp.speed} at {car.transform.position}, {car.vp.groundedWheels} wheels down, facing {car.transform.eulerAngles}, {Hud.stuntTxt!.text}");
        Input.Simulate.KeyUp(KeyCode.W);
        var track = new List<string>();
        for (int i = 0; i < 200 && !(car.vp.groundedWheels == 0 && car.transform.position.Y > 3f); i++)
        {
            StepFrames(1);
            if (i % 10 == 0) track.Add($"{car.transform.position} {car.vp.speed} {car.vp.groundedWheels}");
        }
        Assert.True(car.vp.groundedWheels == 0, string.Join("\n", track));
        Input.Simulate.KeyUp(KeyCode.LeftShift);
        Input.Simulate.KeyDown(KeyCode.L);
        StepUntil(() => Hud.stuntTxt!.text.Contains(StuntContent.FlatSpin), 300);
        Input.Simulate.KeyUp(KeyCode.L);
        Assert.StartsWith(Zentharo.Game.Vehicles.StuntDetector.JumpPrefix, Hud.stuntTxt!.text);
        Assert.Contains(" + " + StuntContent.FlatSpin, Hud.stuntTxt.text);

        // Down on its wheels: the jump and the spin are paid.
        StepUntil(() => car.vp.groundedWheels > 0, 300);
        StepFrames(3);
        Assert.True(Money > before, $"paid for the stunt: {Hud.moneyText!.text} from {before}$");
        Assert.StartsWith(UIManager.RewardPrefix, Hud.stuntRewardText!.text);
        Assert.StartsWith("分数: ", Hud.stuntScoreText.text);
        Assert.NotEqual(UIManager.ScoreStart, Hud.stuntScoreText.text);
        Input.Simulate.KeyDown(KeyCode.Space);
        StepUntil(() => car.vp.speed < 1f, 600);
        Input.Simulate.KeyUp(KeyCode.Space);
        PressKey(KeyCode.F);
        Assert.False(Game.InTheCar);

        // The map: N opens it paused and centred on the player, the wheel zooms, Home locates, Escape closes.
        PressKey(KeyCode.N);
        var p = Game.player!.transform.position;
        Assert.True(Hud.Map!.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(new Vector3(UIManager.MapZoom), Hud.mapImage!.localScale);
        Assert.Equal(-3.4f * p.X, Hud.mapImage.anchoredPosition.X, 1);
        Assert.Equal(-3.4f * p.Z, Hud.mapImage.anchoredPosition.Y, 1);
        Input.Simulate.Scroll(new Vector2(0f, -3f));
        StepFrames(2);
        Assert.Equal(5f, Hud.mapZSlider!.value);
        Assert.Equal(new Vector3(5f), Hud.mapImage.localScale);
        PressKey(KeyCode.Home);
        Assert.Equal(UIManager.MapZoom, Hud.mapZSlider.value);
        PressKey(KeyCode.Escape);
        Assert.False(Hud.Map.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);

        // The Ferris wheel: at its boarding spot the ride is offered; G rides, the seat's camera looks out, G gets off.
        var spot = CityScene.Layout.ferrisWheel.rideSpot.position;
        Teleport(spot + new Vector3(0, 1f, 0));
        var ride = GameObject.FindObjectOfType<FerrisWheelRide>()!;
        StepUntil(() => ride.rideButton!.activeInHierarchy, 60);
        PressKey(KeyCode.G);
        Assert.False(Game.player.gameObject.activeSelf);
        Assert.False(Hud.FPSControls!.activeInHierarchy);
        Assert.True(Game.ferrisWheelCam!.activeInHierarchy);
        Assert.True(ride.getOffButton!.activeInHierarchy);
        var seatAt = Game.ferrisWheelCam.transform.position;
        StepFrames(120);
        Assert.True(Vector3.Distance(seatAt, Game.ferrisWheelCam.transform.position) > 1f, "the wheel carries the seat round");
        Assert.True(Vector3.Distance(Game.ferrisWheelCam.transform.up, Vector3.UnitY) < 1e-3f, "the seat's camera stays level");
        PressKey(KeyCode.G);
        Assert.True(Game.player.gameObject.activeSelf);
        Assert.True(Hud.FPSControls.activeInHierarchy);
        Assert.False(Game.ferrisWheelCam.activeInHierarchy);
        Assert.False(ride.getOffButton.activeInHierarchy);
        Assert.True(Vector3.Distance(spot, Game.player.transform.position) < 3f, "back where the ride began");
    }
}
