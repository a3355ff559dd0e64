using Zentharo.Engine.Physics;

namespace Zentharo.Content.Game;

/// <summary>Layers of the game's own objects beside the city's.</summary>
public static class GameLayers
{
    /// <summary>The player's body: shots from the player's own camera must pass through it.</summary>
    public const int Player = 8;

    public static void Name() => LayerMask.SetName(Player, "Player");
}
