using System.Globalization;
using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Planet;
using Tarvossa.Services;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The planet selection: a card per catalogue planet, and under "Your planets" the player's newest imported ones.
/// Choosing an unlocked planet stores it, reports it and asks for the planet reload; a locked one offers its
/// rewarded advertisements through the notification popup, and unlocks for good once enough have been watched.
/// IMPORT (top left) lists the importable files of the import folder; picking one brings it in as a planet.
/// NORMAL and BIG (bottom left) choose the planet size, which reloads the planet when it changes.
/// </summary>
public sealed class PlanetSelectScreen : MenuScreen
{
    public const string ObjectName = "Planet Select";
    public const string ButtonSound = "button";

    public const string ImportButtonName = "Import Button";
    public const string SizeButtonPrefix = "Planet Size ";
    public const string OwnHeading = "Your planets";

    private const int Columns = 5;
    private const float Gap = 36f;
    private const float OwnHeadingHeight = 70f;

    [GameStatic]
    public static PlanetSelectScreen ins = null!;

    private readonly List<PlanetCard> _cards = new();
    private IReadOnlyList<PlanetDefinition> _planets = PlanetCatalogue.Planets;
    private ImportList _importList = null!;
    private readonly List<Button> _sizeButtons = new();

    public IReadOnlyList<PlanetCard> Cards => _cards;

    /// <summary>The list the cards' indices count in: the catalogue, then the player's own planets.</summary>
    public IReadOnlyList<PlanetDefinition> Planets => _planets;

    public ImportList Importer => _importList;

    /// <summary>One per planet size, in the order of <see cref="PlanetSize.All"/>.</summary>
    public IReadOnlyList<Button> SizeButtons => _sizeButtons;

    /// <summary>A new size is stored and the planet reloads at it; the current one changes nothing.</summary>
    public void ChooseSize(int choice)
    {
        if (PlanetSize.FromIndex(PelloData.ins.PlanetSizeChoice).Index == choice || choice < 0 || choice >= PlanetSize.All.Count) return;
        PelloData.ins.PlanetSizeChoice = choice;
        ShowSize();
        Close();
        LoadingScreen.Begin();
    }

    /// <summary>The screen, hidden, on its own canvas.</summary>
    public static PlanetSelectScreen Build()
    {
        var canvas = UiFactory.CreateCanvas(ObjectName, SortOrder);
        var screen = canvas.GameObject.AddComponent<PlanetSelectScreen>();
        screen.BuildCards();
        return screen;
    }

    /// <summary>The analytics event of choosing a planet: its catalogue index in two digits.</summary>
    public static string ChooseEvent(int index) => "choose_planet_" + index.ToString("00", CultureInfo.InvariantCulture);

    public static string UnlockEvent(int index) => "watch_ad_unlock_planet_" + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Catalogue planets may need advertisements; the player's own are always open.</summary>
    public static bool IsUnlocked(int index) =>
        index >= PlanetCatalogue.Planets.Count || PlanetCatalogue.Planets[index].AdsToUnlock <= 0 || PelloData.ins.WatchAdUnlockPlanetCheck(index);

    /// <summary>
    /// What a click on a card does: the current planet just closes the screen; another unlocked one becomes the
    /// choice and the planet reload is asked for; a locked one opens the unlock popup.
    /// </summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= _planets.Count) return;
        if (!IsUnlocked(index))
        {
            OfferUnlock(index);
            return;
        }
        SFXManager.ins?.PlaySoundFX(ButtonSound, Vector3.Zero);
        if (index == SelectedIndex)
        {
            Close();
            return;
        }
        SelectPlanet.Store(_planets, index);
        VantorBridge.instance?.LogEvent(ChooseEvent(index));
        Refresh();
        // The reload's confirmation is up before the screen closes, so the game stays stopped under it.
        if (DestroyCtrl.ins is { IsDestroyed: false } ctrl) ctrl.ReloadPlanet();
        else
        {
            Log.Warning("[PlanetSelectScreen] No destruction controller in this scene; loading the scene again.");
            SceneManager.LoadScene(SceneManager.ActiveSceneName);
        }
        Close();
    }

    /// <summary>Brings every card up to date with the stored choice and unlocks.</summary>
    public void Refresh()
    {
        int selected = SelectedIndex;
        foreach (var card in _cards)
        {
            int i = card.Index;
            bool locked = !IsUnlocked(i);
            card.Show(locked, i == selected, locked ? AdsCaption(i) : i == selected ? "✓ PLAYING" : "PLAY");
        }
        ShowSize();
    }

    private void ShowSize()
    {
        int chosen = PlanetSize.FromIndex(PelloData.ins.PlanetSizeChoice).Index;
        for (int i = 0; i < _sizeButtons.Count; i++)
        {
            Color color = i == chosen ? UiFactory.AccentColor : UiFactory.TrackColor;
            var image = _sizeButtons[i].GetComponent<Image>()!;
            image.Color = color;
            image.GradientColor = color * new Color(0.6f, 0.6f, 0.72f);
            image.OutlineWidth = 2f;
            image.OutlineColor = i == chosen ? Color.White.WithAlpha(0.7f) : GameHud.Edge;
        }
    }

    protected override void Awake() => ins = this;

    protected override void OnOpening()
    {
        PlanetPictures.PaintAll();
        Refresh();
        ShowPaintedPictures();
    }

    protected override void Update()
    {
        base.Update();
        if (IsOpen) ShowPaintedPictures();
    }

    /// <summary>The stored choice as the scene reads it: an index outside the list counts as the first planet.</summary>
    private int SelectedIndex
    {
        get
        {
            if (SelectPlanet.ins is { IsDestroyed: false } select) return select.CurrentIndex;
            int index = PelloData.ins.SelectPlanet;
            return index >= 0 && index < _planets.Count ? index : 0;
        }
    }

    private static string AdsCaption(int index)
    {
        int needed = PlanetCatalogue.Planets[index].AdsToUnlock;
        int watched = Math.Min(PelloData.ins.WatchedAdsForPlanet(index), needed);
        return needed == 1 ? "▶ 1 AD" : $"▶ {watched}/{needed} ADS";
    }

    /// <summary>
    /// The catalogue's cards in centred rows; under them, when there are any, a row of the newest own planets
    /// under its heading; at the bottom the IMPORT button.
    /// </summary>
    private void BuildCards()
    {
        _planets = PlanetCatalogue.All;
        int catalogue = PlanetCatalogue.Planets.Count;
        // The newest own planets, a row of them at most.
        int ownFirst = Math.Max(catalogue, _planets.Count - Columns);
        int[] shown = [.. Enumerable.Range(0, catalogue), .. Enumerable.Range(ownFirst, _planets.Count - ownFirst)];
        int columns = Math.Clamp(catalogue, 1, Columns);
        int rows = (catalogue + columns - 1) / columns + (_planets.Count > catalogue ? 1 : 0);
        float ownExtra = _planets.Count > catalogue ? OwnHeadingHeight : 0f;
        var grid = new Vector2(columns * PlanetCard.Size.X + (columns - 1) * Gap, rows * PlanetCard.Size.Y + (rows - 1) * Gap + ownExtra);
        var window = BuildFrame("CHOOSE YOUR PLANET", grid + new Vector2(120f, 250f));
        var hint = UiFactory.CreateLabel(window, "Pick the world you want to destroy", 30f, GameHud.Ink.WithAlpha(0.75f), "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(grid.X, 40f));
        float top = grid.Y / 2f - 60f;
        for (int n = 0; n < shown.Length; n++)
        {
            int index = shown[n];
            bool own = index >= catalogue;
            int slot = own ? index - ownFirst : index;
            int row = own ? (catalogue + columns - 1) / columns : slot / columns, column = slot % columns;
            // Rows are centred; a short last row too.
            int inRow = own ? _planets.Count - ownFirst : Math.Min(columns, catalogue - row * columns);
            float x = (column - (inRow - 1) / 2f) * (PlanetCard.Size.X + Gap);
            float y = top - PlanetCard.Size.Y / 2f - row * (PlanetCard.Size.Y + Gap) - (own ? ownExtra : 0f);
            if (own && slot == 0)
            {
                var heading = UiFactory.CreateLabel(window, OwnHeading, 34f, GameHud.Gold, "Own Heading");
                heading.Bold = true;
                heading.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y + PlanetCard.Size.Y / 2f + OwnHeadingHeight / 2f), new Vector2(grid.X, 44f));
            }
            var card = new PlanetCard(window, index, _planets[index].Name, new Vector2(x, y));
            card.Button.OnClick.AddListener(() => Choose(index));
            _cards.Add(card);
        }
        var import = PillButton(window, ImportButtonName, "IMPORT", GameHud.Green, new Vector2(190f, 60f), 28f);
        import.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(190f, 60f));
        for (int i = 0; i < PlanetSize.All.Count; i++)
        {
            var size = PillButton(window, SizeButtonPrefix + PlanetSize.All[i].Name, PlanetSize.All[i].Name.ToUpperInvariant(), UiFactory.TrackColor, new Vector2(150f, 46f), 24f);
            size.RectTransform.Place(new Vector2(0f, 0f), new Vector2(30f + i * 162f, 10f), new Vector2(150f, 46f));
            int choice = i;
            size.OnClick.AddListener(() => ChooseSize(choice));
            _sizeButtons.Add(size);
        }
        _importList = ImportList.Build(window);
        import.OnClick.AddListener(_importList.Open);
    }

    private void ShowPaintedPictures()
    {
        foreach (var card in _cards)
            if (!card.HasPicture && PlanetPictures.IsReady(card.Index) && PlanetPictures.Load(card.Index) is { } picture)
                card.SetPicture(picture);
    }

    /// <summary>The watch-ad popup; a reward counts one advertisement, unlocks the planet once enough are watched, and closes the popup.</summary>
    private void OfferUnlock(int index)
    {
        PlanetDefinition planet = PlanetCatalogue.Planets[index];
        int watched = Math.Min(PelloData.ins.WatchedAdsForPlanet(index), planet.AdsToUnlock);
        var watch = new EventList();
        watch.Add(() => AdWaterfall.ShowRewarded(() => Rewarded(index), UnlockEvent(index)));
        MainUI.ins.ShowPopupWatchAd("Unlock Planet",
            $"Watch Ad to <color=green>Unlock</color> Planet <color=green>{planet.Name}</color>\n{watched}/{planet.AdsToUnlock}", watch);
    }

    private void Rewarded(int index)
    {
        PelloData.ins.AddWatchedAdForPlanet(index);
        if (PelloData.ins.WatchedAdsForPlanet(index) >= PlanetCatalogue.Planets[index].AdsToUnlock) PelloData.ins.SetUnlockPlanet(index);
        Refresh();
        MainUI.ins.ClosePopupNoti();
    }
}
