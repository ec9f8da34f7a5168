using System.Globalization;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Planet;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The full-screen loading screen that switches screens by reloading the scene: its bar fills on real time;
/// half-way it settles the planet manager on the selected planet, at three quarters it reloads the scene; it
/// outlives that reload, fills the rest once the new scene has run its first frame, then fades out.
/// </summary>
public sealed class LoadingScreen : Component
{
    /// <summary>Bar fractions at which the planet is settled and the scene reloaded.</summary>
    public const float PrepareAt = 0.5f, ReloadAt = 0.75f;

    /// <summary>Real seconds the bar takes from empty to full, waiting for the scene aside.</summary>
    public float fillSeconds = 1.2f;

    /// <summary>Real seconds to wait for the reloaded scene before lifting the screen anyway.</summary>
    public float sceneTimeout = 10f;

    /// <summary>The bar's fill, filled horizontally.</summary>
    public Image bar = null!;

    public Text percentText = null!;
    public Text planetText = null!;
    public Image preview = null!;

    /// <summary>The whole panel's fade; the screen is over once it has faded out.</summary>
    public UiAnimation fade = null!;

    private enum Stage { Filling, WaitingForScene, Finishing, FadingOut }

    private Stage _stage;
    private bool _prepared;
    private bool _sceneLoaded;
    private float _waited;

    /// <summary>The bar, 0 … 1.</summary>
    public float Progress { get; private set; }

    /// <summary>From <see cref="Begin"/> until the screen has faded out.</summary>
    public bool Running { get; private set; }

    /// <summary>The one loading screen, built on first use; it outlives scene loads.</summary>
    public static LoadingScreen? Current => GameObject.FindObjectOfType<LoadingScreen>(includeInactive: true);

    public static bool Busy => Current is { Running: true };

    /// <summary>Puts the loading screen up and starts its bar; false (nothing changes) while one is already running.</summary>
    public static bool Begin()
    {
        var screen = Current ?? LoadingScreenBuilder.Build();
        if (screen.Running) return false;
        screen.Show();
        return true;
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        if (!Running) return;
        float step = fillSeconds > 0f ? Clock.UnscaledDeltaTime / fillSeconds : 1f;
        switch (_stage)
        {
            case Stage.Filling:
                Progress = MathF.Min(Progress + step, ReloadAt);
                if (!_prepared && Progress >= PrepareAt) Prepare();
                if (Progress >= ReloadAt) Reload();
                break;
            case Stage.WaitingForScene:
                _waited += Clock.UnscaledDeltaTime;
                // The load ran at the end of an earlier frame, so this frame the new scene's objects have started.
                if (_sceneLoaded) _stage = Stage.Finishing;
                else if (_waited > sceneTimeout)
                {
                    Log.Warning($"Loading screen: the scene did not reload within {sceneTimeout:0} s; lifting the screen.");
                    _stage = Stage.Finishing;
                }
                break;
            case Stage.Finishing:
                Progress = MathF.Min(Progress + step, 1f);
                if (Progress >= 1f)
                {
                    _stage = Stage.FadingOut;
                    fade.DOPlayBackwards();
                }
                break;
        }
        ShowProgress();
    }

    private void Show()
    {
        Running = true;
        _stage = Stage.Filling;
        _prepared = _sceneLoaded = false;
        _waited = 0f;
        Progress = 0f;
        if (GameObject.FindObjectOfType<SelectPlanet>() is { } select) ShowPlanet(select.CurrentIndex, select.CurrentPlanet);
        ShowProgress();
        fade.Hid = () => Running = false;
        fade.DOPlayForward();
        MainUI.ReportScreen("loading");
    }

    private void ShowPlanet(int index, PlanetDefinition planet)
    {
        planetText.Content = "Preparing " + planet.Name;
        if (PlanetPictures.Load(index) is { } picture) preview.Sprite = new Sprite(picture);
    }

    private void ShowProgress()
    {
        bar.FillAmount = Progress;
        percentText.Content = ((int)(Progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The selected planet sets the manager's generator choice, which the reload carries over.</summary>
    private void Prepare()
    {
        _prepared = true;
        if (GameObject.FindObjectOfType<SelectPlanet>() is { } select) select.GetCurrentPlanetMaterial();
        else Log.Warning("Loading screen: no planet selection in this scene; the planet stays as it was.");
    }

    private void Reload()
    {
        _stage = Stage.WaitingForScene;
        _sceneLoaded = false;
        var manager = GameObject.FindObjectOfType<DestroyCtrl>()?.voxelWorld ?? GameObject.FindObjectOfType<VoxelWorldManager>();
        if (manager is not null)
        {
            manager.ToggleSwapAndReload();
            return;
        }
        Log.Warning("Loading screen: no planet manager in this scene; reloading it as it is.");
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    private void OnSceneLoaded(string name) => _sceneLoaded = true;
}
