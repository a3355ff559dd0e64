using System.Numerics;
using Zentharo.Content.Game;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Names;
using Zentharo.Game.Phone;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Phone;

/// <summary>
/// The camera app with the player and a HUD of only the camera's widgets: the selfie camera opens facing
/// the player, flips, zooms from 60° to 30°, hides its buttons for the photo and shows the watermark.
/// Without a window no photo can be taken, and the camera says so in one line.
/// </summary>
public sealed class SelfieTests : EngineFixture
{
    readonly IBrox phone;
    readonly PlayerController player;
    readonly UIManager hud;
    readonly Slider zoom;

    public SelfieTests()
    {
        var template = new Template("Player", root =>
        {
            root.tag = Tags.Player;
            root.AddComponent<CharacterController>();
            root.AddComponent<FirstPersonWalker>();
            var controller = root.AddComponent<PlayerController>();
            var selfie = GameObject.Create("Selfie Camera", Vector3.Zero, Euler.ToQuaternion(0f, 180f, 0f), root.transform);
            controller.selfieCam = selfie.AddComponent<Camera>();
            selfie.SetActive(false);
        });
        player = template.Instantiate(new Vector3(0, 0.9f, 0), Quaternion.Identity).GetComponent<PlayerController>()!;
        new GameObject("Managers").AddComponent<Zentharo.Game.Core.GameManager>();
        hud = HudStandIn.Create();
        hud.selfieUi = new GameObject("Selfie Screen");
        hud.selfieUi.SetActive(false);
        hud.logo = new GameObject("Logo");
        hud.logo.SetActive(false);
        var phoneObject = new GameObject("Phone");
        var share = phoneObject.AddComponent<ShareImage>();
        share.notice = new GameObject("Notice").AddComponent<Text>();
        phone = phoneObject.AddComponent<IBrox>();
        phone.viewPic = new GameObject("Share Screen");
        phone.viewPic.SetActive(false);
        zoom = new GameObject("Zoom").AddComponent<Slider>();
        zoom.onValueChanged.AddListener(_ => phone.SetCamZoom());
        hud.camSLider = zoom;
        StepFrames(1);
    }

    Camera Cam => player.selfieCam!;

    float Yaw => Cam.transform.localEulerAngles.Y;

    float Direction => player.controller!.inverseDirection;

    [Fact]
    public void The_camera_opens_facing_the_player_flips_forward_and_is_turned_back_on_leaving()
    {
        phone.OpenSelfieCamera(true);
        phone.OpenSelfieCamera(true);
        Assert.Equal(180f, Yaw, 2);
        Assert.Equal(-1f, Direction);
        Assert.True(Cam.gameObject.activeSelf);
        Assert.True(hud.selfieUi!.activeSelf);

        phone.SwitchCameraMode();
        Assert.Equal(0f, Yaw, 2);
        Assert.Equal(1f, Direction);

        phone.OpenSelfieCamera(false);
        Assert.Equal(180f, Yaw, 2);
        Assert.False(Cam.gameObject.activeSelf);
        Assert.False(hud.selfieUi.activeSelf);
        Assert.Equal(PlayerController.NormalWalkSpeed, player.controller!.walkSpeed);

        // A camera left facing forward by the scene turns to the player as it opens.
        Cam.transform.localRotation = Quaternion.Identity;
        phone.OpenSelfieCamera(true);
        Assert.Equal(180f, Yaw, 2);
    }

    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 30f)]
    public void The_zoom_slider_narrows_the_view_and_a_flip_resets_it(float slider, float fov)
    {
        phone.OpenSelfieCamera(true);
        zoom.value = 0.25f; // a change, so every row's value below is one too
        zoom.value = slider;
        Assert.Equal(fov, Cam.fieldOfView, 3);
        phone.SwitchCameraMode();
        Assert.Equal(60f, Cam.fieldOfView);
        Assert.Equal(0f, zoom.value);
    }

    [Fact]
    public void The_photo_shows_the_watermark_without_the_buttons_which_return_a_tenth_of_a_second_after_the_capture()
    {
        phone.OpenSelfieCamera(true);
        phone.CapturePhoto();
        Assert.False(hud.selfieUi!.activeSelf);
        Assert.True(hud.logo!.activeSelf);
        StepFrames(3); // 0.05 s: the picture is taken
        Assert.False(hud.selfieUi.activeSelf);
        StepFrames(5);
        Assert.False(hud.selfieUi.activeSelf);
        StepFrames(3);
        Assert.True(hud.selfieUi.activeSelf);
        Assert.False(hud.logo.activeSelf);

        // No window, no picture: one line says so, nothing is shown or kept back.
        StepFrames(60);
        Assert.Equal(ShareImage.NotSavedLine + "there is no screen to photograph", phone.shareImg!.notice!.text);
        Assert.False(phone.viewPic!.activeSelf);
        Assert.False(phone.shareImg.isProcessing);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_share_screen_stops_the_game_while_it_is_shown()
    {
        phone.ShowShareScreen(true);
        Assert.True(phone.viewPic!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        phone.ShowShareScreen(false);
        Assert.False(phone.viewPic.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}

/// <summary>The player's selfie figure as the game builds it: one hat, the head to the camera, the arm to the hand's point, walking with the stick.</summary>
public sealed class SelfieFigureTests : EngineFixture
{
    [Fact]
    public void The_figure_wears_one_hat_looks_into_the_camera_and_holds_the_phone_out()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        // Built turned, as the city's start is: the figure's parts keep to the player's own frame.
        var player = PlayerTemplate.Build(Vector3.Zero, Euler.ToQuaternion(0f, 90f, 0f), Color.white);
        StepFrames(2);
        player.EnableSelfieMode(true);
        StepFrames(2);
        var selfie = player.selfieBrox!.GetComponent<Selfie>()!;
        var hat = Assert.Single(selfie.headware, h => h.activeSelf);
        Assert.True(Vector3.Distance(hat.transform.position, selfie.head!.position) < 0.01f, "the hat sits on the head");

        var toCamera = Vector3.Normalize(player.selfieCam!.transform.position - selfie.head!.position);
        Assert.True(Vector3.Dot(selfie.head.forward, toCamera) > 0.99f, "the head looks into the camera");
        var eye = selfie.head.Find("Left Eye")!.position - selfie.head.position;
        Assert.True(Vector3.Dot(eye, toCamera) > 0.09f, "the face is on the camera's side of the head");
        var toHand = Vector3.Normalize(selfie.handTarget!.position - selfie.rightArm!.position);
        Assert.True(Vector3.Dot(selfie.rightArm.up, toHand) > 0.99f, "the arm reaches for the hand's point");

        Input.Simulate.KeyDown(KeyCode.W);
        StepFrames(5);
        Assert.Equal(1f, selfie.anim!.GetFloat(SelfieAnimator.Walk));
        Input.Simulate.KeyUp(KeyCode.W);
    }
}
