using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Game.Core;

namespace Zentharo.Game.Fx;

/// <summary>Turns the billboards near the player to face them, about the vertical only.</summary>
public sealed class BillboardManager : Behaviour
{
    public GameObject[] billboards = [];
    public int billboardDistance = 50;
    /// <summary>Seconds between turns; 0 leaves it to whatever calls <see cref="UpdateBillBoard"/>.</summary>
    public float updateInterval;

    protected override void Start()
    {
        if (updateInterval > 0f) InvokeRepeating(nameof(UpdateBillBoard), updateInterval, updateInterval);
    }

    public void UpdateBillBoard()
    {
        var player = GameManager.Instance?.player;
        if (player == null) return;
        var eye = player.transform.position;
        foreach (var billboard in billboards)
        {
            if (billboard == null) continue;
            var t = billboard.transform;
            if (Vector3.Distance(eye, t.position) >= billboardDistance) continue;
            t.LookAt(eye);
            t.eulerAngles = new Vector3(0f, t.eulerAngles.Y, 0f);
        }
    }
}
