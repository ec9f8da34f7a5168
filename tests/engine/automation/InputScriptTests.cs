/*
 * Plays scripted input through a headless engine and checks what a component sees through Input on
 * each frame. The host is made first, then the session that feeds the script, then a watcher
 * component, and only then are frames stepped. The watchers store one record per frame, and the
 * assertions look records up by frame number, counted from 1.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Automation;

public class InputScriptTests
{
    /// <summary>Runs frames with the script injected and records what the game saw each frame.</summary>
    private sealed class Watcher : Component
    {
        /// <summary>
        /// One record per Update; the tests read it only after the host has finished stepping.
        /// </summary>
        public readonly List<(int Frame, bool Down, bool Held, bool Up, Vector2 Mouse, bool Space, float Scroll)> Frames = new();

        protected override void Update() => Frames.Add((Clock.FrameCount, Input.GetMouseButtonDown(0), Input.GetMouseButton(0),
            Input.GetMouseButtonUp(0), Input.MousePosition, Input.GetKey(KeyCode.Space), Input.GetAxis("Mouse ScrollWheel")));
    }

    /// <summary>
    /// Turns each entry into its own "--inject" pair, so the script takes the same path as a real
    /// command line. Constructing the session is enough to connect it, which is why the reference
    /// is dropped.
    /// </summary>
    private static Watcher Run(int frames, params string[] entries)
    {
        var host = new HeadlessHost();
        var options = AutomationOptions.Parse(entries.SelectMany(e => new[] { "--inject", e }).ToArray(), out string? error);
        Assert.Null(error);
        _ = new AutomationSession(options!);
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        host.Step(frames);
        return watcher;
    }

    /// <summary>
    /// Single throws when the frame was not recorded exactly once, so ask only for frames within
    /// the number that were run.
    /// </summary>
    private static (int Frame, bool Down, bool Held, bool Up, Vector2 Mouse, bool Space, float Scroll) At(Watcher w, int frame) =>
        w.Frames.Single(f => f.Frame == frame);

    /// <summary>Records the files dropped onto the window each frame.</summary>
    private sealed class DropWatcher : Component
    {
        public readonly List<(int Frame, string[] Files)> Frames = new();

        /// <summary>
        /// ToArray keeps a separate copy for each frame, so a later change to the engine's list
        /// cannot alter what was recorded.
        /// </summary>
        protected override void Update() => Frames.Add((Clock.FrameCount, Input.DroppedFiles.ToArray()));
    }

    [Fact]
    public void A_drop_hands_the_full_path_to_its_frame_only()
    {
        var host = new HeadlessHost();
        var options = AutomationOptions.Parse(["--inject", "4:drop:planets/my world.vox"], out string? error);
        Assert.Null(error);
        _ = new AutomationSession(options!);
        var watcher = new GameObject("watcher").AddComponent<DropWatcher>();
        host.Step(6);
        // The relative path comes back resolved against the current directory, with its space
        // intact.
        Assert.Equal([Path.GetFullPath("planets/my world.vox")], watcher.Frames.Single(f => f.Frame == 4).Files);
        Assert.All(watcher.Frames.Where(f => f.Frame != 4), f => Assert.Empty(f.Files));
        // A drop with nothing after the last colon must make Add return a non-null result.
        Assert.NotNull(new InputScript().Add("3:drop:"));
    }

    [Fact]
    public void A_click_presses_on_its_frame_and_releases_two_frames_later_at_bottom_left_coordinates()
    {
        // A click at frame 3 is down on 3, held on 4 and up on 5, where it no longer counts as
        // held.
        var watcher = Run(8, "3:click:100,20");
        Assert.False(At(watcher, 2).Held);
        Assert.True(At(watcher, 3).Down);
        Assert.True(At(watcher, 4).Held && !At(watcher, 4).Down);
        Assert.True(At(watcher, 5).Up && !At(watcher, 5).Held);
        // Script coordinates count y from the top of the window and Input counts from the bottom,
        // so 20 becomes Screen.Height - 20.
        Assert.Equal(new Vector2(100, Screen.Height - 20), At(watcher, 3).Mouse);
    }

    [Fact]
    public void A_drag_moves_in_steps_while_held_and_releases_at_the_end()
    {
        // Four steps from (100,100) to (200,300) move 25 across and 50 down per frame. Frame 3 is
        // at (125,150), frame 6 reaches the end still held, and frame 7 releases.
        var watcher = Run(10, "2:drag:100,100:200,300:4");
        Assert.True(At(watcher, 2).Down);
        Assert.Equal(new Vector2(125, Screen.Height - 150), At(watcher, 3).Mouse);
        Assert.True(At(watcher, 6).Held);
        Assert.Equal(new Vector2(200, Screen.Height - 300), At(watcher, 6).Mouse);
        Assert.True(At(watcher, 7).Up);
    }

    [Fact]
    public void Down_move_and_up_are_separate_steps()
    {
        var watcher = Run(6, "1:down:10,10", "2:move:30,10", "4:up:40,10");
        Assert.True(At(watcher, 1).Down);
        // Frame 3 has no entry of its own: the button and the position persist from the frames
        // before.
        Assert.True(At(watcher, 3).Held);
        Assert.Equal(30, At(watcher, 3).Mouse.X);
        Assert.True(At(watcher, 4).Up);
        Assert.Equal(40, At(watcher, 4).Mouse.X);
    }

    [Fact]
    public void A_key_is_held_for_one_frame_and_scroll_adds_notches()
    {
        // The lower-case "space" also shows that key names ignore case.
        var watcher = Run(5, "2:key:space", "3:scroll:-2");
        Assert.False(At(watcher, 1).Space);
        Assert.True(At(watcher, 2).Space);
        Assert.False(At(watcher, 3).Space);
        Assert.Equal(-2f * Input.MouseAxisScale, At(watcher, 3).Scroll, 1e-5f);
        Assert.Equal(0f, At(watcher, 4).Scroll);
    }
}
