using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Game.Fx;

/// <summary>Keeps the gondolas level while the wheel turns: every frame each seat's world rotation is none.</summary>
public sealed class FerrisWheel : Behaviour
{
    public Transform[] seats = [];

    protected override void Update()
    {
        foreach (var seat in seats)
            if (seat != null) seat.rotation = Quaternion.Identity;
    }
}
