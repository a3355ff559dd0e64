/*
 * Checks the stunt button by pressing it three times on one HUD while the player sits in a parked
 * car. The constructor builds that HUD on top of the fixture's scene. The single test then presses
 * on, closes the help, presses off, reloads the settings and presses on again. Each step starts
 * from the state the one before left, so their order matters.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Economy;
using Zentharo.Game.UI;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Vehicles;

/// <summary>The stunt button in a car: on and off, the score label, and the help that pauses the game once per installation.</summary>
public sealed class StuntModeTests : VehicleGameFixture
{
    readonly UIManager hud;

    public StuntModeTests()
    {
        var canvas = new GameObject("HUD");
        hud = canvas.AddComponent<UIManager>();
        hud.stuntScoreText = new GameObject("Score").AddComponent<Text>();
        hud.stuntTxt = new GameObject("Caption").AddComponent<Text>();
        hud.stuntImg = new GameObject("Stunt Button").AddComponent<Image>();
        // Two distinct sprites let the test tell on from off by reference.
        hud.stuntOn = Sprite.Create("On", Texture2DOf(Color.yellow));
        hud.stuntOff = Sprite.Create("Off", Texture2DOf(Color.grey));
        hud.stuntHelp = new GameObject("Stunt Help");
        hud.stuntHelp.SetActive(false);
        // Steps a frame only after the fields are filled, so the HUD's first frame already finds
        // them.
        StepFrames(1);
    }

    static Engine.Rendering.Texture2D Texture2DOf(Color c) => Engine.Rendering.Texture2D.Solid(c);

    [Fact]
    public void The_first_activation_ever_pauses_with_the_help_and_later_ones_do_not()
    {
        var car = Parked(new Vector3(0, 0.6f, 0));
        Enter(car);
        var stunt = car.GetComponent<StuntDetector>()!;

        hud.ActivateStuntMode();
        Assert.Same(hud.stuntOn, hud.stuntImg!.sprite);
        Assert.Equal(UIManager.ScoreStart, hud.stuntScoreText!.text);
        Assert.Same(stunt, hud.stunter);
        Assert.True(stunt.enabled);
        Assert.True(hud.stuntHelp!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The fallback is 1, so reading 0 proves that the activation stored the value.
        Assert.Equal(0, SettingsStore.GetInt(MyPlayerPrefs.FirstStunt, 1));

        hud.HideStuntHelp();
        Assert.False(hud.stuntHelp.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        hud.ActivateStuntMode();
        Assert.Same(hud.stuntOff, hud.stuntImg.sprite);
        Assert.Equal("", hud.stuntScoreText.text);
        Assert.Null(hud.stunter);
        Assert.False(stunt.enabled);

        // A later start of the game remembers: the store says the help was seen.
        SettingsStore.Reload();
        // This third press switches on again, the only direction in which the help could reappear.
        hud.ActivateStuntMode();
        Assert.True(stunt.enabled);
        Assert.False(hud.stuntHelp.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
