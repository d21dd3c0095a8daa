/*
 * Checks when analytics start and what they write, with and without a tracking prompt. Each test
 * builds an Analytics over a RecordingLog and, for iOS, a FakeConsent that either answers inside
 * Request or keeps the callback until the test calls Answer. Start-up and events both end as log
 * lines, so comparing the exact list shows that start-up happens once and that early events come
 * after it.
 */
using Hookrush.Platform.Services;

namespace Hookrush.Platform.Tests.Services;

public class AnalyticsTests
{
    /// <summary>Stands in for the phone's tracking prompt: answers at once, or later when told.</summary>
    private sealed class FakeConsent : ITrackingConsent
    {
        /// <summary>
        /// Null means that no answer comes at once. NotDetermined can't play that part, because it
        /// is an answer that starts analytics.
        /// </summary>
        private readonly TrackingAnswer? _immediate;
        private Action<TrackingAnswer>? _pending;

        public FakeConsent(TrackingAnswer? immediate) => _immediate = immediate;

        public int Requests { get; private set; }

        public void Request(Action<TrackingAnswer> answer)
        {
            Requests++;
            if (_immediate is { } a) answer(a);
            else _pending = answer;
        }

        /// <summary>
        /// Needs an earlier Request that was left unanswered, since only that stores the callback;
        /// without one this throws.
        /// </summary>
        public void Answer(TrackingAnswer answer) => _pending!(answer);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void Without_a_consent_prompt_analytics_start_at_once_and_only_once_per_run(RuntimePlatform platform)
    {
        var log = new RecordingLog();
        var analytics = new Analytics(log, platform);

        analytics.Start();
        analytics.Start();
        // A further way in after two Start calls; the single expected log line shows that it does
        // not start analytics again.
        analytics.Initialize();

        Assert.True(analytics.IsInitialized);
        Assert.Null(analytics.Tracking);
        Assert.Equal(new[] { $"analytics: started, local only ({platform})" }, log.Lines);
    }

    [Theory]
    [InlineData(TrackingAnswer.NotDetermined)]
    [InlineData(TrackingAnswer.Restricted)]
    [InlineData(TrackingAnswer.Denied)]
    [InlineData(TrackingAnswer.Authorised)]
    public void On_iOS_every_tracking_answer_starts_analytics(TrackingAnswer answer)
    {
        var log = new RecordingLog();
        var consent = new FakeConsent(answer);
        var analytics = new Analytics(log, RuntimePlatform.Ios, consent);

        // The fake answers within Request, so analytics are already running at the second Start,
        // which must not ask the player again.
        analytics.Start();
        analytics.Start();

        Assert.Equal(1, consent.Requests);
        Assert.True(analytics.IsInitialized);
        Assert.Equal(answer, analytics.Tracking);
        Assert.Equal(new[] { $"analytics: started, local only (Ios, tracking {answer})" }, log.Lines);
    }

    [Fact]
    public void On_iOS_analytics_wait_for_the_answer_and_hold_events_until_they_start()
    {
        var log = new RecordingLog();
        var consent = new FakeConsent(immediate: null);
        var analytics = new Analytics(log, RuntimePlatform.Ios, consent);

        analytics.Start();
        // Logged before the answer, so it is held: the log stays empty until Answer, and then
        // level_start follows the start line.
        analytics.LogEvent("level_start");
        Assert.False(analytics.IsInitialized);
        Assert.Empty(log.Lines);

        consent.Answer(TrackingAnswer.Denied);
        analytics.LogEvent("level_won");

        Assert.Equal(new[]
        {
            "analytics: started, local only (Ios, tracking Denied)",
            "analytics event: level_start",
            "analytics event: level_won",
        }, log.Lines);
    }

    [Fact]
    public void iOS_analytics_without_a_consent_prompt_are_refused_with_a_reason()
    {
        // The consent argument can be left out of the call, so on iOS its absence is caught when
        // the object is built, before any Start.
        var error = Assert.Throws<ArgumentNullException>(() => new Analytics(new RecordingLog(), RuntimePlatform.Ios));
        Assert.Contains("tracking-consent", error.Message);
    }
}
