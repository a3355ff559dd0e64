/*
 * Runs one phone check twice, with a fatal fall and a scene restart in between. In each life the
 * test presses M twice and compares the phone's position with its raised and lowered places.
 * DieAndRespawn returns once the new scene has loaded, so the second round meets the rebuilt HUD.
 */
using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.EndToEnd;

/// <summary>M raises and lowers the phone before a death and after the restart: the restart rebuilds the HUD, and with it the order its key shortcuts are read in.</summary>
public sealed class PhoneAfterRespawnTests : GameRun
{
    /// <summary>
    /// Looked up afresh on each read, since the restart replaces the HUD that holds the widget.
    /// </summary>
    static Vector2 PhoneAt => ((RectTransform)Widget(HudAnimations.Phone).transform).anchoredPosition;

    static void DieAndRespawn()
    {
        var player = GameManager.Instance!.player!;
        while (player.IsAlive)
        {
            player.charCtrl!.Teleport(player.transform.position + new Vector3(0, 150, 0));
            // Ten frames let the player leave the ground; otherwise the landing check below could
            // pass at once. A survived landing repeats the lift.
            StepFrames(10);
            StepUntil(() => !player.IsAlive || (player.charCtrl!.isGrounded && player.airTime == 0f), 1200);
        }
        StepUntil(() => CheckTouch.Instance is { isActiveAndEnabled: true }, 300);
        // Taken before the taps, so that the wait below can tell the new scene from this one.
        var oldScene = SceneManager.GetActiveScene();
        for (int i = 0; i < 7; i++)
        {
            Input.Simulate.TapKey(KeyCode.Space);
            StepFrames(2);
        }
        StepUntil(() => SceneManager.GetActiveScene() != oldScene, 1200);
        StepUntil(() => GameManager.Instance != null && !Loader.Instance!.IsLoading, 60);
        StepFrames(30);
    }

    [Fact]
    public void M_raises_and_lowers_the_phone_before_and_after_a_death()
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        for (int life = 0; life < 2; life++)
        {
            if (life > 0) DieAndRespawn();
            PressKey(KeyCode.M);
            StepFrames(30);
            Assert.True(PhoneAt == HudAnimations.PhoneUp, $"life {life + 1}: M left the phone at {PhoneAt}");
            PressKey(KeyCode.M);
            StepFrames(30);
            Assert.True(PhoneAt == HudAnimations.PhoneDown, $"life {life + 1}: the second M left the phone at {PhoneAt}");
        }
    }
}
