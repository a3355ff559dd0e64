/*
 * Walks a first-person player over flat ground by simulated key presses and compares the distance
 * covered with the set speed and facing. Walker builds ground and player; the test then lets the
 * player settle, holds W for one second and measures the movement.
 */
using System.Numerics;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;
using InputFacade = Zentharo.Engine.Input.Input;

namespace Zentharo.Engine.Tests.Controllers;

public sealed class FirstPersonWalkerTests : EngineFixture
{
    static FirstPersonWalker Walker(float yaw)
    {
        var ground = new GameObject("ground");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, with the player's pivot
        // 0.9 above it.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
        var player = new GameObject("player");
        player.transform.SetPositionAndRotation(new Vector3(0, 0.9f, 0), Euler.ToQuaternion(0, yaw, 0));
        player.AddComponent<CharacterController>();
        return player.AddComponent<FirstPersonWalker>();
    }

    [Theory]
    [InlineData(0f, 9f, 1f, 0f, 1f)]      // forward along +z
    [InlineData(90f, 9f, 1f, 1f, 0f)]     // facing right: forward is +x
    [InlineData(0f, 5f, -1f, 0f, -1f)]    // the selfie pace walks backwards
    public void Walks_forward_relative_to_its_facing(float yaw, float speed, float expectedInverse, float dirX, float dirZ)
    {
        var walker = Walker(yaw);
        walker.SetWalkSpeed(speed);
        // The player settles on the ground first, so the start position holds no leftover
        // movement.
        StepFrames(20);
        var start = walker.transform.position;
        InputFacade.Simulate.KeyDown(KeyCode.W);
        StepFrames(60);
        InputFacade.Simulate.KeyUp(KeyCode.W);

        Assert.Equal(expectedInverse, walker.inverseDirection);
        var moved = walker.transform.position - start;
        // Projects the movement on the expected direction. One second of walking makes the
        // distance equal the speed, so 9 should give between 7.2 and 9.45; movement the wrong way
        // comes out negative and fails.
        Assert.InRange(moved.X * dirX + moved.Z * dirZ, speed * 0.8f, speed * 1.05f);
    }
}
