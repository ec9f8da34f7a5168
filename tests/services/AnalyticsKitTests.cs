/*
 * Checks the analytics writer at its two risky points: calls from many threads must each land in
 * the file as one whole JSON line, and a path that cannot be written must give a single warning
 * rather than an exception.
 */
using System.Text.Json;
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services;

public class AnalyticsKitTests
{
    [Fact]
    public void Every_event_is_one_json_line_with_its_parameters_in_order_even_from_many_threads()
    {
        using var scene = new ServiceScene();
        Parallel.For(0, 40, i => AnalyticsKit.LogEvent("ad_impression",
            new AnalyticsParameter("valuemicros", (long)i),
            new AnalyticsParameter("currency", "USD"),
            new AnalyticsParameter("value", i / 8d)));
        AnalyticsKit.LogEvent("click_cross_promotion");

        var lines = File.ReadAllLines(scene.AnalyticsFile);
        Assert.Equal(41, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.All(events.Take(40), e => Assert.Equal(["valuemicros", "currency", "value"], e.GetProperty("params").EnumerateObject().Select(p => p.Name)));
        // The threads finish in any order, so the numbers are sorted first. A lost or doubled line
        // would break the run from 0 to 39.
        Assert.Equal(Enumerable.Range(0, 40), events.Take(40).Select(e => e.GetProperty("params").GetProperty("valuemicros").GetInt32()).Order());
        Assert.Equal("click_cross_promotion", events[40].GetProperty("event").GetString());
        Assert.Empty(events[40].GetProperty("params").EnumerateObject());
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_the_game_goes_on()
    {
        using var scene = new ServiceScene();
        // The path names a folder, which cannot be opened as a file, so both events fail to be
        // written.
        AnalyticsKit.FilePath = scene.Folder;
        AnalyticsKit.LogEvent("a");
        AnalyticsKit.LogEvent("b");
        Assert.Single(scene.Lines, l => l.StartsWith("Analytics events cannot be written", StringComparison.Ordinal));
    }
}
