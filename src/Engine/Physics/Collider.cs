namespace Zentharo.Engine.Physics;
/// <summary>placeholder</summary>
public class Collider : Zentharo.Engine.Core.Behaviour { }
