using Zentharo.Engine.Rendering.Backend;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class SoftwareRasteriserTests
{
    [Theory]
    [InlineData(null, 15, true, "14")]   // unset: one core stays with the main thread
    [InlineData("", 15, true, "14")]     // set but empty counts as unset
    [InlineData("8", 15, true, null)]    // the user's choice is kept
    [InlineData(null, 1, true, "1")]     // one core still gets one drawing thread
    [InlineData(null, 15, false, null)]  // a GPU driver: nothing to set
    public void Threads_are_one_fewer_than_the_cores_unless_the_user_chose(string? userValue, int cores, bool software, string? expected)
    {
        Assert.Equal(expected, SoftwareRasteriser.ThreadsToSet(userValue, cores, software));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]                // a driver that gives no name
    public void The_software_rasteriser_is_known_by_its_drivers_name(string renderer, bool software)
    {
        Assert.Equal(software, SoftwareRasteriser.IsSoftwareRenderer(renderer));
    }
}
