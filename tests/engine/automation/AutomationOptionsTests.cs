/*
 * Checks how a command line becomes an AutomationOptions value. Parse either returns the options
 * with a null error, or returns null with a message, and the tests cover both outcomes. They also
 * pin the defaults that hold when no flag is given. Nothing here starts the engine; the strings go
 * straight to Parse.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Automation;

public class AutomationOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // Some values sit on a limit on purpose: a screenshot at frame 240 is allowed in a run of
        // 240 frames. The seed -3 shows that a leading minus does not make a value look like a
        // flag.
        var options = AutomationOptions.Parse(
        [
            "--scene", "demo", "--frames", "240", "--fixed-dt", "0.016", "--seed", "-3", "--screenshot", "out/a.png",
            "--screenshot-frame", "100", "--summary", "-", "--inject", "5:click:10,20", "--inject", "9:key:Space",
            "--hidden", "--data-dir", "/tmp/x", "--headless", "--planet", "my castle.vox", "--screenshot-at", "20:early.png", "--screenshot-at", "240:C:/shots/last.png",
            "--window", "1920x1080", "--scene-scale", "0.5",
        ], out string? error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("demo", options.Scene);
        Assert.Equal(240, options.Frames);
        Assert.Equal(0.016f, options.FixedDeltaTime);
        Assert.Equal(-3, options.Seed);
        Assert.Equal("out/a.png", options.ScreenshotPath);
        Assert.Equal(100, options.ScreenshotFrame);
        Assert.Equal("-", options.SummaryPath);
        // The two --inject entries, a click and a key, fill four places in the script, so Count is
        // not the number of flags given.
        Assert.Equal(4, options.Script.Count);
        Assert.True(options.Hidden && options.Headless);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal("my castle.vox", options.PlanetFile);
        // Only the first colon ends the frame: a path may hold one.
        Assert.Equal([(20, "early.png"), (240, "C:/shots/last.png")], options.ScreenshotsAt);
        Assert.Equal((1920, 1080), options.WindowSize);
        Assert.Equal(0.5f, options.SceneScale);
    }

    [Fact]
    public void Defaults_without_flags()
    {
        var options = AutomationOptions.Parse([], out _)!;
        Assert.Null(options.Scene);
        // Frames stays null so that a caller can tell "not given" from a number, while
        // HeadlessFrames supplies the default length.
        Assert.Null(options.Frames);
        Assert.Equal(AutomationOptions.DefaultSeed, options.Seed);
        Assert.Equal(AutomationOptions.DefaultHeadlessFrames, options.HeadlessFrames);
        Assert.False(options.Help);
    }

    /// <summary>
    /// Each row breaks one rule. Frames count from 1, so 0 is refused, and a screenshot may not
    /// fall after the last frame, as 11 does in a run of 10. "--scene" followed by "--hidden" is a
    /// missing value, not a scene of that name. A key must be given by name: "5" is refused
    /// although .NET enum parsing would accept a number.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "-0.1")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--fixed-dt", "5")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene", "--hidden")]
    [InlineData("--screenshot")]
    [InlineData("--bogus")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "-1280x720")]
    [InlineData("--window", "1280x720x3")]
    [InlineData("--scene-scale", "0.1")]
    [InlineData("--scene-scale", "2")]
    [InlineData("--inject", "0:click:1,2")]
    [InlineData("--inject", "click:1,2")]
    [InlineData("--inject", "3:click:1")]
    [InlineData("--inject", "3:click:a,b")]
    [InlineData("--inject", "3:drag:1,2:3,4")]
    [InlineData("--inject", "3:drag:1,2:3,4:0")]
    [InlineData("--inject", "3:key:NoSuchKey")]
    [InlineData("--inject", "3:key:5")]
    [InlineData("--inject", "3:scroll:lots")]
    [InlineData("--inject", "3:jump")]
    [InlineData("--frames", "10", "--screenshot", "a.png", "--screenshot-frame", "11")]
    [InlineData("--screenshot-at", "a.png")]
    [InlineData("--screenshot-at", "0:a.png")]
    [InlineData("--screenshot-at", "5:")]
    [InlineData("--screenshot-at")]
    [InlineData("--frames", "10", "--screenshot-at", "4:a.png", "--screenshot-at", "11:b.png")]
    public void Bad_flags_give_one_line_of_error(params string[] args)
    {
        Assert.Null(AutomationOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        // The message must fit on one line, so text from a failed argument or an exception must
        // not bring in a line break.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Debug_logging_is_off_unless_asked_for()
    {
        Assert.False(AutomationOptions.Parse([], out _)!.DebugLog);
        Assert.True(AutomationOptions.Parse(["--debug-log"], out _)!.DebugLog);
        Assert.Contains("--debug-log", AutomationOptions.Usage);
    }
}
