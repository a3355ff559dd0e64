/*
 * Runs against the built city and its managers instead of a hand-made scene, and looks up the
 * fence pieces, effects and traffic cars it needs there. One test puts a car on a fence trigger,
 * one inspects the smoke attached to each wheel, and one pauses and resumes while driving to watch
 * the chase camera's blur.
 */
using System.Numerics;
using Zentharo.Content.City.Scene;
using Zentharo.Content.Game.Vehicles;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.Vehicles;

/// <summary>What vehicles do to the city: fence pieces break, rear wheels smoke.</summary>
public sealed class VehicleEffectsTests : GameRun
{
    [Fact]
    public void AVehicleDrivingIntoAFencePieceBreaksItWithSplinters()
    {
        var city = GameObject.FindObjectOfType<CityData>()!;
        var piece = city.fencePieces[0];
        var trigger = piece.transform.GetChild(0);
        // Copied before the break, since the piece and its trigger are gone by the time the
        // distance is measured.
        var at = trigger.position;
        var car = DrivableVehicle.Of(Fleet.muscleCar, cull: false).Instantiate(at + new Vector3(0, 0.6f, 0), trigger.rotation);
        StepFrames(3);
        Assert.True(piece == null, "the fence piece is gone");
        Assert.True(FxManager.Instance!.fencePs!.isPlaying);
        // The car is longer than a piece, so it may take the neighbour too: the splinters fly where the last stood.
        Assert.True(Vector3.Distance(at, FxManager.Instance.fencePs.transform.position) < 3f);
        Assert.NotNull(car);
    }

    [Fact]
    public void EveryRearWheelSmokesWithItsOwnCopyAndTheFrontWheelsKeepTheirs()
    {
        // Spawned high up, so the car is still in the air when the wheels are inspected two frames
        // later.
        var car = DrivableVehicle.Of(Fleet.driftCar, cull: false).Instantiate(new Vector3(0, 50, 0), Quaternion.Identity);
        StepFrames(2);
        foreach (var marks in car.GetComponentsInChildren<TyreMarks>())
        {
            // The sign of the wheel parent's local Z tells the axles apart: negative is rear.
            bool rear = marks.transform.parent!.localPosition.Z < 0f;
            var smoke = marks.transform.Find(Content.Vehicles.SkidSmoke.template.name);
            Assert.Equal(rear, smoke != null);
            // The marks must list exactly one particle system, and it must be the one under this
            // same wheel, so a system shared between wheels would fail.
            if (rear) Assert.Same(smoke!.GetComponent<Engine.Particles.ParticleSystem>(), Assert.Single(marks.debris));
        }
    }

    [Fact]
    public void PausingWhileDrivingBlursTheChaseCameraAndResumingClearsIt()
    {
        var game = GameManager.Instance!;
        // The drive button acts on the car set here, so it has to be chosen before entering.
        game.carToDrive = Game.People.AIManager.Instance!.aiCars[0].GetComponent<Game.Vehicles.MobileInputGet>();
        game.EnterOrExitCar();
        Assert.True(game.InTheCar);
        var lens = game.carCam!.GetComponentInChildren<Engine.Rendering.BlurEffect>()!;
        Hud.PauseGame();
        StepFrames(30);
        Assert.True(lens.amount > 0.9f, $"blurred: {lens.amount}");
        Hud.ResumeGame();
        StepFrames(30);
        Assert.True(lens.amount < 0.1f);
    }
}
