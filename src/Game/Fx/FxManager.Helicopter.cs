/*
 * Keeps helicopter flights repeating: StartHelicopter and StopHelicopter schedule each other
 * through Invoke, the manager's Start queues the first, and Update calls MoveHelicopter only while
 * the object is active.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Game.Core;

namespace Zentharo.Game.Fx;

// The ambient helicopter: it appears now and then, heads for the player and flies on for a minute.
public sealed partial class FxManager
{
    public const float HelicopterSpeed = 25f, HelicopterRadius = 100f, HelicopterFlight = 60f;

    public void MoveHelicopter()
    {
        if (helicopter != null) helicopter.position += helicopter.forward * (HelicopterSpeed * Time.deltaTime);
    }

    public void StartHelicopter()
    {
        if (helicopter == null) return;
        var p = RandomOnUnitSphere() * HelicopterRadius;
        // Y of the point is dropped, so the start lies within 100 units of the origin
        // horizontally, not of the player; the height is 35 to 59.
        helicopter.position = new Vector3(p.X, Random.Shared.Next(35, 60), p.Z);
        var player = GameManager.Instance?.player;
        if (player != null) helicopter.LookAt(player.transform.position);
        var e = helicopter.eulerAngles;
        // Without pitch the flight stays level instead of following the aim down to the player.
        helicopter.eulerAngles = new Vector3(0f, e.Y, e.Z);
        helicopter.gameObject.SetActive(true);
        Invoke(nameof(StopHelicopter), HelicopterFlight);
    }

    public void StopHelicopter()
    {
        helicopter?.gameObject.SetActive(false);
        Invoke(nameof(StartHelicopter), Random.Shared.Next(30, 120));
    }

    static Vector3 RandomOnUnitSphere()
    {
        float z = Random.Shared.NextSingle() * 2f - 1f;
        float angle = Random.Shared.NextSingle() * MathF.Tau;
        // Keeps the vector's length at 1: z = 0.6 gives r = 0.8.
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
