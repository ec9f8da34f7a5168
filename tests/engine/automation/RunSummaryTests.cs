/*
 * Checks the JSON summary that a session writes at the end of a run. Frame times go in through
 * RecordFrame, while the game's own values go into the static RunSummary, and SummaryJson merges
 * the two. As RunSummary is shared by the whole process, each test starts with a new HeadlessHost,
 * which empties it.
 */
using System.Text.Json;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Automation;

public class RunSummaryTests
{
    [Fact]
    public void Summary_holds_frame_figures_then_the_game_values()
    {
        new HeadlessHost();
        RunSummary.Set("planet", "earth");
        RunSummary.Add("shots", 2);
        // Add sums onto a number already there, giving 2 + 3 = 5.
        RunSummary.Add("shots", 3);
        RunSummary.Set("label", "x");
        // Add onto a text value replaces it, so "x" becomes 1.
        RunSummary.Add("label", 1);
        var session = new AutomationSession(AutomationOptions.Parse([], out _)!);
        for (int i = 1; i <= 20; i++) session.RecordFrame(i);

        using var json = JsonDocument.Parse(session.SummaryJson("demo"));
        var root = json.RootElement;
        Assert.Equal(20, root.GetProperty("frames").GetInt32());
        // The times 1 to 20 sum to 210, so the mean is 10.5; the 95th percentile is the 19th of
        // the 20 sorted times.
        Assert.Equal(10.5, root.GetProperty("avg_frame_ms").GetDouble(), 3);
        Assert.Equal(19, root.GetProperty("p95_frame_ms").GetDouble(), 3);
        Assert.Equal("demo", root.GetProperty("scene").GetString());
        Assert.Equal("earth", root.GetProperty("planet").GetString());
        Assert.Equal(5, root.GetProperty("shots").GetDouble());
        Assert.Equal(1, root.GetProperty("label").GetDouble());
    }

    [Fact]
    public void Steady_figures_leave_out_the_loading_and_settling_frames()
    {
        new HeadlessHost();
        var session = new AutomationSession(AutomationOptions.Parse([], out _)!);
        session.RecordFrame(800);
        // Starting at 1 counts the 800 ms frame as the first settling frame, so exactly
        // SettlingFrames slow frames come before the steady ones.
        for (int i = 1; i < AutomationSession.SettlingFrames; i++) session.RecordFrame(30);
        for (int i = 0; i < 100; i++) session.RecordFrame(i < 95 ? 10 : 12);

        using var json = JsonDocument.Parse(session.SummaryJson("demo"));
        var root = json.RootElement;
        Assert.True(root.GetProperty("avg_frame_ms").GetDouble() > 20);
        // 95 frames of 10 ms and 5 of 12 ms give 1010 / 100 = 10.1. The 95th sorted value is still
        // 10 and the 99th is 12.
        Assert.Equal(10.1, root.GetProperty("steady_avg_frame_ms").GetDouble(), 3);
        Assert.Equal(10, root.GetProperty("steady_p95_frame_ms").GetDouble(), 3);
        Assert.Equal(12, root.GetProperty("steady_p99_frame_ms").GetDouble(), 3);
    }

    [Fact]
    public void Values_are_cleared_when_the_engine_resets()
    {
        new HeadlessHost();
        RunSummary.Set("a", 1);
        new HeadlessHost();
        Assert.Empty(RunSummary.Values);
    }

    [Fact]
    public void An_unwritable_summary_path_is_reported_as_a_failure()
    {
        new HeadlessHost();
        // The temporary file stands where the path needs a directory, so the write has to fail
        // whatever rights the user has.
        string blocker = Path.GetTempFileName();
        var options = AutomationOptions.Parse(["--summary", Path.Combine(blocker, "summary.json")], out _)!;
        using var errors = new LogCapture(LogLevel.Error);
        try
        {
            Assert.False(new AutomationSession(options).WriteSummary("demo"));
            Assert.Single(errors.Lines);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
