/*
 * Covers two desktop services: the analytics writer, which appends one JSON object per event, and
 * the simulated rewarded ads. Time is supplied by the tests, through a FixedClock for the stamps
 * and through Tick or shell.Frame for the ads, so nothing waits in real time. An ad goes from
 * ready to showing to a result callback, and then through a cooldown before it is ready again.
 * File faults are provoked with paths that cannot be created or written, and must end as a single
 * log line, not an exception.
 */
using System.Text.Json;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

public sealed class ServicesTests
{
    [Theory]
    [InlineData("level_start", 12.0, """{"t":"2026-12-22T10:00:00.000Z","event":"level_start","value":12}""")]
    [InlineData("tip", 0.5, """{"t":"2026-12-22T10:00:00.000Z","event":"tip","value":0.5}""")]
    [InlineData("app_open", null, """{"t":"2026-12-22T10:00:00.000Z","event":"app_open","value":null}""")]
    [InlineData("quote\"d\n", double.NaN, """{"t":"2026-12-22T10:00:00.000Z","event":"quote\u0022d\n","value":null}""")]
    public void An_analytics_line_is_one_json_object(string name, double? value, string expected) =>
        Assert.Equal(expected, JsonlAnalytics.FormatLine(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc), name, value));

    [Fact]
    public void Events_are_appended_one_per_line_and_visibility_reaches_the_callback()
    {
        var dir = Directory.CreateTempSubdirectory("lateral-analytics").FullName;
        var path = Path.Combine(dir, "analytics.jsonl");
        var clock = new FixedClock(new DateTime(2026, 12, 22, 10, 0, 0, 123, DateTimeKind.Utc));
        var seen = new List<bool>();
        using (var analytics = new JsonlAnalytics(path, clock))
        {
            bool ready = false;
            // The first callback has to run inside Initialize, since ready is checked straight
            // after the call.
            analytics.Initialize(() => ready = true, seen.Add);
            Assert.True(ready && analytics.IsInitialized);
            analytics.LogEvent("a", 1);
            clock.Advance(TimeSpan.FromSeconds(1));
            analytics.ActivateApp();
            // Visibility changes go to the callback alone. The two lines counted below are the
            // event "a" and the activation.
            analytics.SetVisible(false);
            analytics.SetVisible(true);
        }
        // Read only after the using block has disposed the writer, so that the lines are on disk.
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var second = JsonDocument.Parse(lines[1]);
        // The start time ends in 123 ms and the clock moved on by one second, giving 10:00:01.123.
        Assert.Equal("2026-12-22T10:00:01.123Z", second.RootElement.GetProperty("t").GetString());
        Assert.Equal(JsonlAnalytics.ActivateEvent, second.RootElement.GetProperty("event").GetString());
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void An_unwritable_analytics_file_is_logged_once_and_nothing_throws()
    {
        var log = new Log();
        var analytics = new JsonlAnalytics("/proc/lateral/analytics.jsonl", new FixedClock(DateTime.UnixEpoch)) { Log = log };
        // Both events fail to be written, but only one line may reach the log.
        analytics.LogEvent("a");
        analytics.LogEvent("b");
        Assert.Single(log.Recent, l => l.Contains("cannot be written"));
    }

    [Fact]
    public void A_full_disk_loses_the_log_and_analytics_lines_but_never_throws_and_exit_flushes_cleanly()
    {
        const string full = "/dev/full"; // every write to it fails as on a full disk
        if (!File.Exists(full)) Assert.Skip("no /dev/full here");
        var log = new Log();
        var console = new StringWriter();
        var file = new LogFile(full, console);
        file.Attach(log);
        // The analytics fault is reported to the same log whose file is failing too, so this also
        // covers one failure being logged through another.
        var analytics = new JsonlAnalytics(full, new FixedClock(DateTime.UnixEpoch)) { Log = log };
        for (int i = 0; i < 3; i++)
        {
            log.Info(new string('x', 5000));
            analytics.LogEvent("a", i);
        }
        // Analytics goes first, while the log file is still attached to take any line it logs on
        // closing.
        analytics.Dispose();
        file.Dispose();
        Assert.Single(log.Recent, l => l.Contains("analytics file /dev/full cannot be written"));
        Assert.Contains("xxxxx", console.ToString()); // the console still has the lines
    }

    static (DesktopAds Ads, List<string> Results) Ads(AdsMode mode) => (new DesktopAds(mode), []);

    /// <summary>
    /// Ticks in steps of 0.1 s until the given time is reached, so it can run over by up to one
    /// step: 0.25 takes three ticks, 0.3 s.
    /// </summary>
    static void Run(DesktopAds ads, float seconds)
    {
        for (float t = 0; t < seconds; t += 0.1f) ads.Tick(0.1f);
    }

    [Fact]
    public void The_game_clock_stands_still_under_a_video_and_goes_on_as_it_was_after_it()
    {
        var engine = new Engine();
        var ads = new DesktopAds(AdsMode.Ready);
        var shell = new DesktopShell(engine, ads);
        // A scale other than the default of 1 shows that the old value is put back, not simply
        // reset.
        engine.Time.TimeScale = 0.5f;
        ads.ShowRewardedAd(() => { }, () => { });
        double before = engine.Time.TimeSinceStart;
        // 60 frames of 0.05 s are 3 s, which must still be inside the video. The next 60 must take
        // it past the end. The test never ticks the ads itself: shell.Frame does that.
        for (int i = 0; i < 60; i++) shell.Frame(0.05f);
        Assert.Equal(before, engine.Time.TimeSinceStart);
        for (int i = 0; i < 60; i++) shell.Frame(0.05f);
        Assert.False(ads.IsShowing);
        Assert.Equal(0.5f, engine.Time.TimeScale);
        Assert.True(engine.Time.TimeSinceStart > before);
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_and_then_is_not_ready_for_a_while()
    {
        var (ads, results) = Ads(AdsMode.Ready);
        Assert.True(ads.IsRewardedAdReady());
        ads.ShowRewardedAd(() => results.Add("rewarded"), () => results.Add("failed"));
        // Stops half a second short of the end, then the next run goes about 0.2 s beyond it, so
        // the reward is pinned to the end of the video.
        Run(ads, DesktopAds.VideoSeconds - 0.5f);
        Assert.True(ads.IsShowing);
        Assert.Empty(results);
        Run(ads, 0.7f);
        Assert.Equal(["rewarded"], results);
        Assert.False(ads.IsShowing);
        Assert.False(ads.IsRewardedAdReady());
        Run(ads, DesktopAds.CooldownSeconds);
        Assert.True(ads.IsRewardedAdReady());
    }

    [Fact]
    public void Closing_early_fails_and_never_mode_fails_at_once()
    {
        var (ads, results) = Ads(AdsMode.Ready);
        ads.ShowRewardedAd(() => results.Add("rewarded"), () => results.Add("failed"));
        Run(ads, 1);
        ads.Close();
        // A tick of zero length is enough to deliver the result, without any time passing.
        ads.Tick(0);
        Assert.Equal(["failed"], results);

        var (never, neverResults) = Ads(AdsMode.Never);
        Assert.False(never.IsRewardedAdReady());
        never.ShowRewardedAd(() => neverResults.Add("rewarded"), () => neverResults.Add("failed"));
        Assert.Empty(neverResults); // callbacks come from the next tick, not from inside the call
        never.Tick(0);
        Assert.Equal(["failed"], neverResults);
        Assert.False(never.IsShowing);
    }

    [Fact]
    public void Flaky_mode_fails_every_other_show_and_flips_readiness()
    {
        var (ads, results) = Ads(AdsMode.Flaky);
        var readiness = new HashSet<bool>();
        for (int show = 0; show < 4; show++)
        {
            // Only ticks bring the ad back to ready, so the loop has to drive them itself. The set
            // keeps distinct values, so a count of 2 at the end means both states were seen.
            while (!ads.IsRewardedAdReady()) { ads.Tick(0.1f); readiness.Add(false); }
            readiness.Add(true);
            ads.ShowRewardedAd(() => results.Add("rewarded"), () => results.Add("failed"));
            // Runs past the full video length, so a show that fails and one that rewards have both
            // reported before the next begins.
            Run(ads, DesktopAds.VideoSeconds + 0.2f);
        }
        Assert.Equal(["rewarded", "failed", "rewarded", "failed"], results);
        Assert.Equal(2, readiness.Count);
    }
}
