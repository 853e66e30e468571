/*
 * Checks what the analytics and social event reporters do with events sent before their client is
 * ready, and how the plug-in wrapper answers when no host plug-in is there. A reporter test first
 * puts its own client into PlatformServices, since the reporters take it from there, then starts
 * them through ThirdPartySdkMgr.InitSDK and one host frame, or by the first send. Early events are
 * dropped and not queued, so the final counts show just those sent once the client was ready.
 */
using Engine;

namespace Trevane.Tests;

public class ReporterTests : GameFixture
{
    /// <summary>
    /// Keeps the completion callback instead of calling it, so the test decides when the dependency
    /// check ends.
    /// </summary>
    private sealed class PendingCheck : IAppAnalyticsClient
    {
        public Action<int>? Completion;
        public int Logged;
        public void CheckAndFixDependencies(Action<int> completed) => Completion = completed;
        public void SetCollectionEnabled(bool enabled) { }
        public void LogEvent(string name, IReadOnlyList<(string Name, string Value)> parameters) => Logged++;
    }

    [Fact]
    public void Analytics_events_are_dropped_until_the_dependency_check_passes()
    {
        var client = new PendingCheck();
        Rt.Service<PlatformServices>().AppAnalytics = client;
        ThirdPartySdkMgr.Instance.InitSDK();
        Host.Step();
        AppAnalyticsManager.Instance.SendEvent("TestEvent", "TestKey", "TestValue");
        Assert.Equal(0, client.Logged);
        // Result 0 passes the check. The count then goes to 1 and not 2, since the event sent
        // earlier is not kept for later.
        client.Completion!(0);
        AppAnalyticsManager.Instance.SendEvent("TestEvent", "TestKey", "TestValue");
        Assert.Equal(1, client.Logged);
    }

    [Fact]
    public void A_social_event_before_the_client_is_ready_retries_the_start_and_is_dropped()
    {
        var client = new LocalSocialEventsClient { InitSucceeds = false };
        Rt.Service<PlatformServices>().SocialEvents = client;
        ThirdPartySdkMgr.Instance.InitSDK();
        Host.Step();
        Assert.Contains("[SocialAnalytics] Failed to Initialize!!!", Messages());
        // InitSDK made the first start attempt and this send makes the second, hence two
        // InitCalls; the event itself is lost.
        SocialAnalyticsManager.Instance.SendEvent("TestEvent", "TestKey", "TestValue");
        Assert.Equal(2, client.InitCalls);
        Assert.Empty(client.Events);

        client.InitSucceeds = true;
        // This send finds the client not started, starts it and is dropped; the next one gets
        // through, so two sends leave one event.
        SocialAnalyticsManager.Instance.SendEvent("TestEvent", "TestKey", "TestValue");
        SocialAnalyticsManager.Instance.SendEvent("TestEvent", "TestKey", "TestValue");
        var e = Assert.Single(client.Events);
        Assert.Equal("TestValue", e.Parameters["TestKey"]);
    }

    /// <summary>
    /// Reports itself ready so that a send gets as far as LogAppEvent, which throws.
    /// </summary>
    private sealed class FailingSocialClient : ISocialEventsClient
    {
        public bool IsInitialized => true;
        public void Init(Action completed) => completed();
        public void ActivateApp() { }
        public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
            throw new InvalidOperationException("the network is gone");
    }

    [Fact]
    public void A_failed_social_send_is_logged_and_answered_as_not_sent()
    {
        Rt.Service<PlatformServices>().SocialEvents = new FailingSocialClient();
        ThirdPartySdkMgr.Instance.InitSDK();
        Host.Step();
        Assert.False(SocialAnalyticsManager.Instance.SendEvent("TestEvent", "TestKey", "TestValue"));
        Assert.Contains(Messages(), m => m.StartsWith("[SocialAnalytics] ERROR!!!!", StringComparison.Ordinal) && m.Contains("the network is gone"));
        Assert.DoesNotContain(Messages(), m => m.Contains("send event complete!"));
    }

    [Fact]
    public void A_social_event_sent_before_the_reporter_ever_started_starts_it_and_is_dropped()
    {
        var client = new LocalSocialEventsClient { InitSucceeds = true };
        Rt.Service<PlatformServices>().SocialEvents = client;
        var reporter = SocialAnalyticsManager.Instance; // made, but its start hook has not run yet
        Assert.False(reporter.isInit);

        // With no InitSDK call and no frame run, the send itself has to start the client.
        reporter.SendEvent("TestEvent", "TestKey", "TestValue");
        Assert.Empty(client.Events);
        Assert.Equal(1, client.InitCalls);
        Assert.Contains("[SocialAnalytics] has no init!!", Messages());

        reporter.SendEvent("TestEvent", "TestKey", "TestValue");
        Assert.Single(client.Events);
    }

    [Fact]
    public void The_language_question_before_the_plug_in_is_set_up_answers_no()
    {
        Assert.False(MyLibraryMgr.Instance.IsIndiaLanguage());
        // Nothing is asserted on this call: it passes by not throwing before Init.
        MyLibraryMgr.Instance.ShowRevie();
    }

    [Fact]
    public void Without_a_host_plug_in_the_review_and_language_calls_do_nothing()
    {
        MyLibraryMgr.Instance.Init();
        MyLibraryMgr.Instance.ShowRevie();
        Assert.False(MyLibraryMgr.Instance.IsIndiaLanguage());
        // The class is requested once, by name, over the three calls.
        Assert.Equal(new[] { MyLibraryMgr.className }, ((LocalHostBridge)Rt.Service<PlatformServices>().HostBridge).Requested);
    }
}
