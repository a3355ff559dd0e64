using System.Numerics;
using Zentharo.Content.Game.Weapons;
using Zentharo.Content.People;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;
using Zentharo.Game.Player;

namespace Zentharo.Content.Game;

/// <summary>
/// The player: a walking capsule with the first-person camera (blur, and the weapon rig: look,
/// shooter and the arms with the weapons), the figure shown in selfies (inactive, see SelfieFigure) with its camera, and beside it the ragdoll with its
/// own camera, inactive until death.
/// </summary>
public static class PlayerTemplate
{
    public const float EyeHeight = 0.7f, CapsuleHalfHeight = 0.9f;

    /// <summary>A jump stays just under the second in the air that starts to hurt.</summary>
    public const float JumpSpeed = 4.4f;

    /// <summary>The push the ragdoll gets on death, in the player's own frame: up and backwards.</summary>
    static readonly Vector3 ragdollLaunch = new(0f, 2f, -3f);

    static readonly HumanoidLook playerLook = new(Color.FromHex(0xE0AC69), Color.FromHex(0x1F3A5F), Color.FromHex(0x2B2B2B));

    /// <summary>Builds the player with its feet at <paramref name="feet"/>; returns the player controller.</summary>
    public static PlayerController Build(Vector3 feet, Quaternion facing, Color sky)
    {
        var player = new GameObject("Player") { tag = Tags.Player, layer = Layers.Player };
        player.transform.SetPositionAndRotation(feet + new Vector3(0, CapsuleHalfHeight, 0), facing);
        player.AddComponent<CharacterController>();
        var walker = player.AddComponent<FirstPersonWalker>();
        walker.walkSpeed = PlayerController.NormalWalkSpeed;
        walker.jumpSpeed = JumpSpeed;
        player.AddComponent<Animator>().runtimeAnimatorController = PlayerAnimations.controller;
        player.GetComponent<Animator>()!.updateMode = AnimatorUpdateMode.UnscaledTime;

        var eyes = GameObject.Create(PlayerAnimations.CameraPath, Vector3.Zero, Quaternion.Identity, player.transform);
        eyes.tag = Tags.MainCamera;
        eyes.transform.localPosition = new Vector3(0, EyeHeight, 0);
        var camera = eyes.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        GameCamera.SetUp(camera, sky);
        Menu.QualityCulling.AddTo(camera);
        eyes.AddComponent<BlurEffect>();
        eyes.AddComponent<Zentharo.Engine.Audio.AudioListener>();
        var armRig = WeaponRig.Build(camera).armRig;

        var controller = player.AddComponent<PlayerController>();
        controller.armRig = armRig;
        controller.force = ragdollLaunch;
        BuildSelfie(player.transform, controller, sky);
        BuildRagdoll(feet, facing, controller, sky);
        return controller;
    }

    static void BuildSelfie(Transform player, PlayerController controller, Color sky)
    {
        var figure = HumanoidRig.Create("Selfie Figure", new Vector3(0, -CapsuleHalfHeight, 0), Quaternion.Identity, playerLook, Layers.Player);
        figure.transform.SetParent(player, false);
        figure.SetActive(false);
        controller.selfieBrox = figure;
        var selfie = GameObject.Create("Selfie Camera", Vector3.Zero, Quaternion.Identity, player);
        // At arm's length and a little more, so the picture holds the head, the shoulders and the street behind.
        selfie.transform.localPosition = new Vector3(0, 0.75f, 1.9f);
        selfie.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var camera = selfie.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        GameCamera.SetUp(camera, sky);
        selfie.SetActive(false);
        controller.selfieCam = camera;
        SelfieFigure.Equip(figure, player, selfie.transform);
    }

    static void BuildRagdoll(Vector3 feet, Quaternion facing, PlayerController controller, Color sky)
    {
        var ragdoll = GameObject.Create("Player Ragdoll", feet, facing);
        ragdoll.layer = Layers.Player;
        var body = ragdoll.AddComponent<RigidBody>();
        body.mass = 70f;
        body.angularDrag = 2f;
        var capsule = ragdoll.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 1.05f, 0);
        capsule.friction = 0.9f;
        var figure = HumanoidRig.Create("Figure", new Vector3(0, 0.15f, 0), Quaternion.Identity, playerLook, Layers.Player);
        figure.transform.SetParent(ragdoll.transform, false);
        var eyes = GameObject.Create("Ragdoll Camera", Vector3.Zero, Quaternion.Identity, ragdoll.transform);
        // Behind and above the body, so the fall is seen from outside it.
        eyes.transform.localPosition = new Vector3(0, 2.3f, -2.4f);
        var camera = eyes.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.05f;
        GameCamera.SetUp(camera, sky);
        ragdoll.SetActive(false);
        controller.PlayerRagdoll = ragdoll;
        controller.ragdollCam = eyes;
        controller.PlayerRoot = body;
    }
}
