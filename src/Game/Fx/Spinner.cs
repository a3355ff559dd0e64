using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Game.Fx;

/// <summary>A prop that turns continuously: <see cref="obj"/> turns about its own axes by axis × speed degrees per second.</summary>
public sealed class Spinner
{
    public Transform? obj;
    public Vector3 axis;
    public float speed;
}
