/*
 * Drives the advert singletons against a recording host and checks both directions of traffic.
 * Requests leave through CallAdEvent and are read back from host.calls; reports enter through
 * HostBridge.SendMessage, addressed by object and method name, and their callbacks are checked
 * after at least one frame. The current activity and the log event are static, so the constructor
 * installs them and Dispose must undo both.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Game.Host;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.Host;

/// <summary>Advert requests go out to the host; its reports come back as the callbacks registered for their type.</summary>
public sealed class HostBridgeTests : EngineFixture
{
    readonly RecordingHost host = new();
    readonly List<string> log = new();

    public HostBridgeTests()
    {
        HostBridge.currentActivity = host;
        Log.LineWritten += log.Add;
    }

    public override void Dispose()
    {
        // This delegate equals the one subscribed, having the same target and method, so the
        // removal finds it.
        Log.LineWritten -= log.Add;
        HostBridge.currentActivity = null;
        base.Dispose();
    }

    [Fact]
    public void A_request_logs_its_type_and_calls_the_host_with_its_number()
    {
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoBuy_CA, () => { });
        Assert.Equal(["GameVideo1 4"], host.calls);
        Assert.Contains("视频广告VideoBuy_CA", log);
        Assert.Equal(AndroidTool.ObjectName, AndroidTool.Instance.gameObject.name);
    }

    [Fact]
    public void Two_reports_grant_twice_and_the_callback_stays_registered()
    {
        int granted = 0;
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoBuy_CA, () => granted++);
        // "4" is the number the request for VideoBuy_CA sent to the host. Both reports arrive
        // before a frame runs, so they must not be merged into one.
        HostBridge.SendMessage("AndroidObj", "AdSuccessCallBack", "4");
        HostBridge.SendMessage("AndroidObj", "AdSuccessCallBack", "4");
        StepFrames(1);
        Assert.Equal(2, granted);
    }

    [Fact]
    public void A_later_request_of_the_same_type_replaces_the_callback()
    {
        string granted = "";
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.Qudao, () => granted += "a");
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.Qudao, () => granted += "b");
        // "2" reports Qudao. Callbacks that piled up would give "ab"; a kept first one would give
        // "a".
        HostBridge.SendMessage("AndroidObj", "AdSuccessCallBack", "2");
        StepFrames(1);
        Assert.Equal("b", granted);
    }

    [Theory]
    [InlineData("5", "此委托没有数据VideoBuy_CB")]
    [InlineData("99", "此委托没有数据99")] // a number that is no advert type has no callback either
    public void A_report_for_a_type_never_requested_raises_the_error_runs_nothing_and_the_loop_goes_on(string report, string error)
    {
        // The report raises an error on purpose; rethrown, it would end the test before the valid
        // report is seen.
        Runtime.RethrowComponentErrors = false;
        int granted = 0;
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoBuy_CA, () => granted++);
        HostBridge.SendMessage("AndroidObj", "AdSuccessCallBack", report);
        HostBridge.SendMessage("AndroidObj", "AdSuccessCallBack", "4");
        StepFrames(3);
        Assert.Contains(log, line => line.Contains(error, StringComparison.Ordinal));
        Assert.Equal(1, granted);
    }

    [Theory]
    [InlineData("seven")]
    [InlineData("")]
    public void A_report_that_is_not_a_number_is_logged_and_ignored(string text)
    {
        int granted = 0;
        // Registered under None, so that unreadable text taken for that type would show as one
        // grant.
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.None, () => granted++);
        HostBridge.SendMessage("AndroidObj", "AdSuccessCallBack", text);
        StepFrames(1);
        Assert.Equal(0, granted);
        Assert.Contains(log, line => line.Contains("advert report ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bridge_objects_survive_a_scene_load()
    {
        SceneManager.Register(0, "empty", () => { });
        var tool = AndroidTool.Instance;
        var ads = AdManager.Instance;
        SceneManager.LoadScene(0);
        Assert.True(tool == AndroidTool.Instance && ads == AdManager.Instance);
        Assert.False(AdManager1.Instance.ShieldAddress);
    }

    [Theory]
    [InlineData("ShowNative", "ChaPing")]
    [InlineData("ShowAndroidKeFu", "KeFu")]
    [InlineData("ShowAndroidPrivacy", "Hide")]
    public void Advert_manager_calls_its_host_methods(string operation, string method)
    {
        // GetMethod finds public methods by name, so renaming one breaks this at run time, not at
        // compile time.
        typeof(AdManager).GetMethod(operation)!.Invoke(AdManager.Instance, null);
        Assert.Equal([method], host.calls);
    }
}
