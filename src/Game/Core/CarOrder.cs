namespace Zentharo.Game.Core;

/// <summary>A pending vehicle order. Placeholder: the ordered-vehicles issue gives it its members.</summary>
public sealed class CarOrder
{
}
