namespace Zentharo.Game.UI;

/// <summary>View distances for one quality level: the default for every layer, and the three layers of small, medium and large scenery.</summary>
public sealed class CustomCulling
{
    public int all;
    public int lowest;
    public int medium;
    public int high;
}
