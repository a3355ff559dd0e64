using Zentharo.Content.City.Scene;
using Zentharo.Engine.Core;

namespace Zentharo.Testing;

/// <summary>
/// The whole city, built once for a test class (use it as the class's fixture) through the scene manager
/// as the game loads it. The tests of the class share one scene: they may read and step it, but what one
/// test changes the next one sees.
/// </summary>
public sealed class CityFixture : EngineFixture
{
    const int SceneIndex = 2;

    public CityData Data { get; }

    public CityFixture()
    {
        CityData? built = null;
        SceneManager.Register(SceneIndex, "City", () => built = CityScene.Build());
        SceneManager.LoadScene(SceneIndex);
        Data = built ?? throw new InvalidOperationException("the city scene did not build");
    }
}
