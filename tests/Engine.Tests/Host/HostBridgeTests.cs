/*
 * Checks two ways the engine deals with its host: messages queued through HostBridge and addresses
 * handed to SystemBrowser. Each test calls these static entry points, steps frames where the
 * effect comes later, then reads the outcome from a Receiver's list, the collected log lines or
 * the page on screen. The log listener is attached for the life of one test instance.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;

namespace Zentharo.Engine.Tests.Host;

/// <summary>Messages from the host reach an object's operation on the main thread, in the next frame; bad ones are logged.</summary>
public sealed class HostBridgeTests : EngineFixture
{
    sealed class Receiver : Behaviour
    {
        public readonly List<string> got = new();

        public void Report(string text) => got.Add(text);

        public void Fails(string text) => throw new InvalidOperationException("bad " + text);
    }

    readonly List<string> log = new();

    /// <summary>
    /// The event is static and outlives the test, so Dispose has to detach the listener. The second
    /// log.Add is a new delegate, but delegates with the same target and method are equal, so the
    /// removal finds it.
    /// </summary>
    public HostBridgeTests() => Log.LineWritten += log.Add;

    public override void Dispose()
    {
        Log.LineWritten -= log.Add;
        base.Dispose();
    }

    [Fact]
    public void A_message_arrives_in_the_next_frame_even_from_another_thread()
    {
        var receiver = new GameObject("Bridge").AddComponent<Receiver>();
        var host = new Thread(() => HostBridge.SendMessage("Bridge", "Report", "4"));
        host.Start();
        // Joining first makes sure the message has been sent, so the empty list below shows that
        // it waits for a frame.
        host.Join();
        Assert.Empty(receiver.got);
        StepFrames(1);
        Assert.Equal(["4"], receiver.got);
    }

    [Theory]
    [InlineData("Nobody", "Report", "no object 'Nobody'")]
    [InlineData("Bridge", "Missing", "has no operation Missing")]
    [InlineData("Bridge", "Fails", "bad x")]
    public void A_message_that_cannot_be_delivered_is_logged_and_the_frame_goes_on(string target, string operation, string logged)
    {
        // The fixture turns this on, which would let the exception from Fails end the test before
        // its log line could be checked.
        Runtime.RethrowComponentErrors = false;
        var receiver = new GameObject("Bridge").AddComponent<Receiver>();
        HostBridge.SendMessage(target, operation, "x");
        // Sent behind the bad message, so its arrival proves that one failure does not hold up the
        // rest of the queue.
        HostBridge.SendMessage("Bridge", "Report", "after");
        StepFrames(2);
        Assert.Contains(log, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(["after"], receiver.got);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_web_addresses_are_opened(string address)
    {
        SystemBrowser.Open(address);
        Assert.Contains(log, line => line.Contains("not a web address", StringComparison.Ordinal));
    }

    [Fact]
    public void A_web_address_is_opened()
    {
        SystemBrowser.Open("https://example.org/store");
        Assert.Contains("open https://example.org/store", log);
    }

    [Theory]
    [InlineData("/nonexistent/browser-opener")] // no opener on the machine at all
    [InlineData("false")]                       // an opener that finds no browser and gives up
    public void An_address_no_browser_takes_is_shown_on_screen(string opener)
    {
        // Both settings are static, so the finally block puts them back for the tests that follow.
        string before = SystemBrowser.opener;
        SystemBrowser.enabled = true;
        SystemBrowser.opener = opener;
        try
        {
            SystemBrowser.Open("https://example.org/studio");
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // The opener runs in real time while StepFrames does not wait, hence the short sleep.
            // After ten seconds the loop gives up and the assertion below reports the missing
            // page.
            while (!DesktopHost.panelShowing && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                StepFrames(1);
                Thread.Sleep(10);
            }
            Assert.True(DesktopHost.panelShowing, "nothing on screen said the address was not opened");
            var page = GameObject.Find("Page")!.transform.Find("Body")!.GetComponent<Zentharo.Engine.UI.Text>()!;
            Assert.Contains("https://example.org/studio", page.text, StringComparison.Ordinal);
            Assert.Contains("No web browser was found", page.text, StringComparison.Ordinal);
        }
        finally
        {
            SystemBrowser.enabled = false;
            SystemBrowser.opener = before;
        }
    }
}
