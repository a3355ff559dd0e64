using Zentharo.Content.City.Scene;

namespace Zentharo.Game.Tests.Fx;

/// <summary>The spinners the city hands the game: each names a live object, a unit axis and a speed.</summary>
public sealed class CitySpinnerTests(CityFixture city) : IClassFixture<CityFixture>
{
    readonly CityData data = city.Data;

    [Fact]
    public void EverySpinnerTurnsALiveObjectAboutAUnitAxis()
    {
        Assert.NotEmpty(data.spinners);
        foreach (var s in data.spinners)
        {
            Assert.True(s.obj is { IsDestroyed: false }, "a spinner without its object");
            Assert.Equal(1f, s.axis.Length(), 3);
            Assert.True(s.speed > 0f, $"{s.obj!.name} does not turn");
        }
    }

    [Fact]
    public void TheFerrisWheelAndBothRotorsAreAmongThem()
    {
        Assert.Contains(data.spinners, s => s.obj == data.ferrisWheel);
        Assert.Equal(2, data.spinners.Count(s => s.obj!.IsChildOf(data.helicopter.transform) && s.obj != data.helicopter.transform));
    }
}
