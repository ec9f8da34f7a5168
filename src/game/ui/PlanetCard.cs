/*
 * Builds the parts of one planet card in its constructor, then changes only their look and texts
 * through Show and SetPicture. The card decides nothing itself: PlanetSelectScreen passes in the
 * flags and the caption, and listens to Button. Show keeps what it was given, and SetPicture runs
 * it again with those values, so either may come first. Until the first Show the status is empty
 * and the lock and tick are hidden.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// One planet's card on the selection screen: its picture, its name, a tick while it is the current planet, and
/// at the bottom what a click does (play it, or watch advertisements to unlock it, with a lock on the picture).
/// </summary>
public sealed class PlanetCard
{
    /// <summary>
    /// PlanetSelectScreen works out its grid from this size, but the offsets in the constructor are
    /// fixed numbers that fit it: the 260 wide picture leaves 20 on each side. A new size means
    /// moving the parts too.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 440f);

    private static readonly Color Face = new(0.14f, 0.18f, 0.34f);
    private static readonly Color FaceLow = new(0.05f, 0.06f, 0.14f);
    private static readonly Color PlayColor = UiFactory.AccentColor;
    private static readonly Color LockedPicture = new(0.38f, 0.38f, 0.45f);

    private readonly Image _face;
    private readonly Image _picture;
    private readonly Image _status;
    private readonly Text _statusText;
    private readonly GameObject _lock;
    private readonly GameObject _tick;

    public PlanetCard(Component parent, int index, string name, Vector2 position)
    {
        Index = index;
        _face = UiFactory.CreatePanel(parent, Face, 30f, "Planet Card " + index);
        _face.GradientColor = FaceLow;
        _face.OutlineWidth = 3f;
        _face.OutlineColor = GameHud.Edge;
        _face.RectTransform.Place(new Vector2(0.5f, 0.5f), position, Size);
        // The button sits on the face, so the picture, status panel, lock and tick turn
        // RaycastTarget off to let clicks reach it.
        Button = _face.GameObject.AddComponent<Button>();

        _picture = UiFactory.CreatePanel(_face, Color.White, 0f, "Picture");
        _picture.RaycastTarget = false;
        _picture.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(260f, 260f));
        // A soft disc stands in while the picture is being painted.
        _picture.Color = new Color(0.2f, 0.26f, 0.46f);
        _picture.CornerRadius = 130f;

        var title = UiFactory.CreateLabel(_face, name.ToUpperInvariant(), 38f, GameHud.Ink, "Name");
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 118f), new Vector2(280f, 50f));

        _status = UiFactory.CreatePanel(_face, PlayColor, 31f, "Status");
        _status.RaycastTarget = false;
        _status.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(236f, 62f));
        _statusText = UiFactory.CreateLabel(_status, "", 32f, GameHud.Ink, "Text");
        _statusText.Bold = true;
        _statusText.Effect = TextEffect.Shadow;

        _lock = BuildLock(_picture);
        _tick = BuildTick(_face);
    }

    /// <summary>
    /// Position in the screen's planet list, not among the cards: with 5 catalogue and 8 own
    /// planets only the newest 5 own ones get cards, so the sixth card has index 8.
    /// </summary>
    public int Index { get; }

    /// <summary>The whole card is the button.</summary>
    public Button Button { get; }

    public bool Locked { get; private set; }
    public bool Current { get; private set; }
    /// <summary>
    /// PlanetSelectScreen checks this on each update while open, so a finished card is not given
    /// its picture again.
    /// </summary>
    public bool HasPicture => _picture.Sprite is not null;

    /// <summary>What the bottom of the card says.</summary>
    public string Status => _statusText.Content;

    public void SetPicture(Texture2D picture)
    {
        _picture.Sprite = new Sprite(picture);
        _picture.CornerRadius = 0f;
        // Show tints the picture only once a sprite is set, so this call must follow the
        // assignment; it replaces the disc's blue with white or the locked grey.
        Show(Locked, Current, Status);
    }

    /// <summary>Shows the card as locked (with its advertisement count), current, or free to play.</summary>
    public void Show(bool locked, bool current, string status)
    {
        Locked = locked;
        Current = current;
        _statusText.Content = status;
        _lock.SetActive(locked);
        _tick.SetActive(current);
        _face.OutlineWidth = current ? 6f : 3f;
        _face.OutlineColor = current ? GameHud.Gold : GameHud.Edge;
        // Locked wins over current: with both flags set the status is green, though the outline is
        // gold and the tick shows.
        Color statusColor = locked ? GameHud.Green : current ? GameHud.Gold : PlayColor;
        _status.Color = statusColor;
        _status.GradientColor = statusColor * new Color(0.62f, 0.62f, 0.72f);
        // DarkInk without a shadow belongs to the gold status, so this test must agree with the
        // choice of statusColor.
        _statusText.Color = current && !locked ? GameHud.DarkInk : GameHud.Ink;
        _statusText.Effect = current && !locked ? TextEffect.None : TextEffect.Shadow;
        if (HasPicture) _picture.Color = locked ? LockedPicture : Color.White;
    }

    /// <summary>A padlock drawn from rounded shapes: the shackle's lower half hides behind the body.</summary>
    private static GameObject BuildLock(Image picture)
    {
        var root = UiFactory.CreateElement("Lock", picture);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(110f, 130f));
        var shackle = UiFactory.CreatePanel(root, Color.Clear, 30f, "Shackle");
        shackle.OutlineWidth = 13f;
        shackle.OutlineColor = new Color(0.86f, 0.88f, 0.93f);
        shackle.RaycastTarget = false;
        shackle.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(72f, 96f));
        // Created after the shackle so that it covers it: in the 130 high root the shackle spans
        // 34 to 130 and the body 0 to 80, which hides 46 of the shackle's 96.
        var body = UiFactory.CreatePanel(root, GameHud.Gold, 16f, "Body");
        body.GradientColor = new Color(0.8f, 0.5f, 0.12f);
        body.OutlineWidth = 3f;
        body.OutlineColor = Color.White.WithAlpha(0.5f);
        body.RaycastTarget = false;
        body.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(110f, 80f));
        var hole = UiFactory.CreatePanel(body, GameHud.DarkInk, 9f, "Keyhole");
        hole.RaycastTarget = false;
        hole.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(18f, 30f));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static GameObject BuildTick(Image face)
    {
        var badge = UiFactory.CreatePanel(face, GameHud.Gold, 34f, "Tick");
        badge.GradientColor = new Color(0.85f, 0.55f, 0.12f);
        badge.OutlineWidth = 4f;
        badge.OutlineColor = Color.White.WithAlpha(0.8f);
        badge.RaycastTarget = false;
        // Overhangs the card's corner by 18, half the gap of 36 the screen leaves between cards.
        badge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(18f, 18f), new Vector2(68f, 68f));
        var mark = UiFactory.CreateLabel(badge, "✓", 44f, GameHud.DarkInk, "Mark");
        mark.Bold = true;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
