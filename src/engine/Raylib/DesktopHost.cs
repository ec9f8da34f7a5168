using System.Diagnostics;
using System.Runtime;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Runs the engine in a real window: a resizable 1280×720 "Tarvossa" window with 4× MSAA (not under software GL), its own frame pacing at
/// <see cref="Application.TargetFrameRate"/>, the scene's meshes drawn for <see cref="Camera.Main"/>, then the
/// plug-in layers. Creating one resets the engine, as the headless host does; register scenes after it.
/// </summary>
public sealed class DesktopHost : IHostBackend
{
    public const int ExitNoDisplay = 2;
    public const int ExitOutputFailed = 1;
    public const string Title = "Tarvossa";

    private readonly AutomationOptions _options;
    private readonly List<IDesktopLayer> _layers = new();
    private readonly RaylibInput _input = new();
    private SceneRenderer? _renderer;
    private readonly SceneTarget _sceneTarget = new();
    private readonly List<string> _shotsDue = new();
    private readonly WindowPlacement _placement = new();
    private bool _softwareGl;
    private AutomationSession? _session;
    private int _frame;
    private bool _outputFailed;

    public DesktopHost(AutomationOptions? options = null)
    {
        _options = options ?? AutomationOptions.Parse([], out _)!;
        EngineRuntime.Reset(_options.Seed);
    }

    /// <summary>Adds a layer; layers open, draw and close in the order they were added.</summary>
    public void AddLayer(IDesktopLayer layer) => _layers.Add(layer);

    public IReadOnlyList<IDesktopLayer> Layers => _layers;

    /// <summary>Opens the window, runs the scene until the window closes, the game quits or the frames are done.</summary>
    /// <returns>The process exit code: 0, <see cref="ExitNoDisplay"/>, or <see cref="ExitOutputFailed"/> when the screenshot or summary could not be written.</returns>
    public int Run(string sceneName)
    {
        MallocTuning.Apply();
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitNoDisplay;
        }
        if (OpenWindow() is { } failure)
        {
            Console.Error.WriteLine(failure);
            return ExitNoDisplay;
        }
        _session = new AutomationSession(_options);
        _renderer = new SceneRenderer(handOverEarly: _softwareGl);
        AddStandardLayers(_renderer);
        ForEachLayer("Open", layer => layer.Open());
        Application.IsPlaying = true;
        Application.HasWindow = true;
        SceneManager.SceneCleared += CollectOldScene;
        SceneManager.LoadSceneNow(sceneName);
        Loop();
        EngineLoop.Quit();
        if (_session.ScreenshotFrame is null && _options.ScreenshotPath is { } path) Capture(path);
        ForEachLayer("Close", layer => layer.Close());
        _renderer.Dispose();
        _sceneTarget.Dispose();
        _placement.Save();
        Raylib.CloseWindow();
        Application.HasWindow = false;
        if (!_session.WriteSummary(sceneName)) _outputFailed = true;
        return _outputFailed ? ExitOutputFailed : 0;
    }

    void IHostBackend.PollInput()
    {
        _placement.Poll();
        if (Raylib.IsWindowResized()) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Application.SetPaused(Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused());
        _input.Poll();
    }

    void IHostBackend.Render()
    {
        var shots = ShotsDue();
        if (SceneManager.LoadPending && shots.Count == 0)
        {
            // The scene is replaced at the end of this frame: a picture of it would only flash by, and its first
            // drawing (programs, textures, the interface's first paint) would be work thrown away.
            Raylib.PollInputEvents();
            ForEachLayer("EndFrame", layer => layer.EndFrame());
            return;
        }
        Camera? camera = Camera.Main;
        while (CleanScreenshot.TryTake(out string clean)) CaptureClean(clean, camera);
        Raylib.BeginDrawing();
        var clear = RaylibConvert.ToRaylib(camera?.ClearColor ?? Color.Black);
        float scale = _options.SceneScale ?? (_softwareGl ? Application.SoftwareSceneScale : 1f);
        bool scaled = camera is not null && _sceneTarget.Begin(scale);
        Raylib.ClearBackground(clear);
        if (camera is not null) Draw3D(camera, scaled && !_options.PerTriangle ? _sceneTarget : null);
        if (scaled) SceneTarget.End();
        // While the scene is rasterised: the copy over the window has to wait for it, the interface's painting not.
        ForEachLayer("PrepareOverlay", layer => layer.PrepareOverlay());
        if (scaled) _sceneTarget.Stretch();
        ForEachLayer("DrawOverlay", layer => layer.DrawOverlay());
        Raylib.EndDrawing();
        ForEachLayer("EndFrame", layer => layer.EndFrame());
        foreach (string shot in shots) Capture(shot);
    }

    /// <summary>The screenshots asked for after this frame (--screenshot, then --screenshot-at), in a reused list.</summary>
    private List<string> ShotsDue()
    {
        _shotsDue.Clear();
        if (_session?.ScreenshotFrame == _frame && _options.ScreenshotPath is { } path) _shotsDue.Add(path);
        foreach (var (frame, shot) in _options.ScreenshotsAt)
            if (frame == _frame) _shotsDue.Add(shot);
        return _shotsDue;
    }

    /// <summary>
    /// The old scene's planet, meshes and debris are garbage now, and a load hitches anyway: one full compacting
    /// collection here hands their memory to the next scene, where a long session otherwise carried it until the
    /// collector's own next full pass, minutes later.
    /// </summary>
    private static void CollectOldScene(string _)
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Effects, the interface and sound come first, before the layers the game adds.</summary>
    private void AddStandardLayers(SceneRenderer renderer)
    {
        _layers.InsertRange(0, [new EffectsLayer(), new InterfaceLayer(renderer.TextureFor, _options.CheckInterface), new AudioDeviceLayer()]);
    }

    /// <summary>A layer that throws is logged once and switched off; the window and the other layers go on.</summary>
    private void ForEachLayer(string call, Action<IDesktopLayer> action)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            try
            {
                action(_layers[i]);
            }
            catch (Exception e)
            {
                Log.Error($"Layer {_layers[i].GetType().Name} failed in {call} and is switched off: {e}");
                _layers.RemoveAt(i--);
            }
        }
    }

    /// <summary>The scene and its effects drawn once more into a picture of the window's size, without the interface.</summary>
    private void CaptureClean(string path, Camera? camera)
    {
        bool written = ScreenCapture.SaveDrawn(path, Screen.Width, Screen.Height, () =>
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(camera?.ClearColor ?? Color.Black));
            if (camera is not null) Draw3D(camera, null);
        });
        CleanScreenshot.Report(path, written);
    }

    private void Capture(string path)
    {
        if (!ScreenCapture.Save(path)) _outputFailed = true;
    }

    /// <summary>Opens the window; null when it is up, else the line to show after the windowing library's own warnings.</summary>
    private string? OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        _softwareGl = SoftwareGl.Likely();
        if (!_softwareGl) flags |= ConfigFlags.Msaa4xHint;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        var (width, height) = WindowPlacement.OpeningSize(_options.WindowSize);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            return $"Cannot open a window on display {DisplayCheck.Name}: the windowing library or OpenGL failed to start; run with --headless, or under xvfb-run.";
        // Escape belongs to the game (closing popups), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        _placement.Restore();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return null;
    }

    private void Loop()
    {
        var clock = Stopwatch.StartNew();
        double previous = 0;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested && !_session!.Finished)
        {
            double start = clock.Elapsed.TotalSeconds;
            float frameSeconds = _options.FixedDeltaTime ?? (float)(start - previous);
            previous = start;
            _frame++;
            EngineLoop.RunFrame(this, frameSeconds);
            _session.RecordFrame((clock.Elapsed.TotalSeconds - start) * 1000.0);
            if (_options.FixedDeltaTime is null) Pace(clock, start);
        }
    }

    /// <summary>Waits out the rest of the frame's time slot; deterministic runs (--fixed-dt) go as fast as they can.</summary>
    private static void Pace(Stopwatch clock, double frameStart)
    {
        int rate = Application.TargetFrameRate;
        if (rate <= 0) return;
        double remaining = frameStart + 1.0 / rate - clock.Elapsed.TotalSeconds;
        if (remaining > 0.002) Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.001));
        while (clock.Elapsed.TotalSeconds < frameStart + 1.0 / rate) Thread.SpinWait(64);
    }

    /// <summary>The scene for the camera; into a scene target, whose depth buffer screen-shaded materials share.</summary>
    private void Draw3D(Camera camera, SceneTarget? target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(System.Numerics.Matrix4x4.Transpose(camera.ProjectionMatrix(Screen.Aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(System.Numerics.Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        // The view mirrors Z, so front faces (clockwise seen from outside) stay clockwise on screen: cull GL's
        // counter-clockwise "front" instead of its "back".
        Rlgl.SetCullFace(CullFront);
        _renderer!.Draw(camera, target);
        ForEachLayer("Draw3D", layer => layer.Draw3D(camera));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private const int CullFront = 0;
    private const int CullBack = 1;
}
