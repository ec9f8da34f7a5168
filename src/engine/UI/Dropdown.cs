/*
 * Keeps the options and a chosen index, and builds a temporary list of buttons under the root
 * canvas while open. Index changes go through Set, which clamps, refreshes the caption and may
 * raise the event. The _list field doubles as the open state: Show fills it, Hide destroys its
 * object and clears it, and an item's click sets Value before hiding.
 */
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A choice among text options. A click opens the list just below it (above when there is no room) on top of its
/// canvas; picking an item sets <see cref="Value"/> and closes it, and a click anywhere else closes it unchanged.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly List<string> _options = new();
    private int _value;
    private RectTransform? _list;
    private Text? _caption;

    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText
    {
        get => _caption;
        set { _caption = value; ShowCaption(); }
    }

    public Color ListColor { get; set; } = new(0.1f, 0.12f, 0.19f, 0.98f);
    public Color ItemColor { get; set; } = new(0.16f, 0.19f, 0.29f);
    public Color SelectedItemColor { get; set; } = UiFactory.AccentColor;

    /// <summary>The chosen option's index, clamped to the options; a change is announced.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list is not null;

    /// <summary>The open list's items, in option order (empty while closed).</summary>
    public IReadOnlyList<Button> Items => _list?.GameObject.GetComponentsInChildren<Button>().Skip(1).ToList() ?? [];

    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        _options.AddRange(options);
        // Clamps the old index to the new options without an event: index 4 with three options
        // becomes 2.
        Set(_value, notify: false);
        // Set returns early when the index stays the same, but the text at that index may be new.
        ShowCaption();
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Opens the list on top of the root canvas.</summary>
    public void Show()
    {
        var canvas = RectTransform.RootCanvas;
        if (IsExpanded || canvas is null || _options.Count == 0) return;
        float scale = canvas.ScaleFactor;
        // ScreenRect is in pixels while layout is in canvas units, hence the divisions by scale.
        Rect own = RectTransform.ScreenRect;
        float itemHeight = own.Height / scale;
        const float Padding = 6f;

        _list = UiFactory.CreateElement("Dropdown List", canvas);
        _list.Stretch();
        var blocker = _list.GameObject.AddComponent<Image>();
        blocker.Color = Color.Clear;
        // The list root fills the canvas, so a click that misses the items climbs to this button
        // and closes the list; Items skips it as the first button found.
        _list.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);

        var panel = UiFactory.CreatePanel(_list, ListColor, 14f, "Items");
        float height = itemHeight * _options.Count + 2 * Padding;
        // Opens below if the list fits there or fits on neither side. At scale 1, five options of
        // height 40 need 212; a dropdown spanning y 200 to 240 on a 1080 screen opens above, as
        // 200 - 212 is negative and 452 fits.
        bool below = own.Y / scale - height >= 0 || own.YMax / scale + height > canvas.RectTransform.ScreenRect.Height / scale;
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = Vector2.Zero;
        panel.RectTransform.Pivot = new Vector2(0, below ? 1 : 0);
        panel.RectTransform.AnchoredPosition = new Vector2(own.X, below ? own.Y : own.YMax) / scale;
        panel.RectTransform.SizeDelta = new Vector2(own.Width / scale, height);

        float fontSize = CaptionText?.FontSize ?? 30f;
        for (int i = 0; i < _options.Count; i++)
        {
            var item = UiFactory.CreateButton(panel, _options[i], i == _value ? SelectedItemColor : ItemColor, fontSize, "Item " + i);
            item.GameObject.GetComponent<Image>()!.CornerRadius = 10f;
            var label = item.GameObject.GetComponentInChildren<Text>()!;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Bold = false;
            label.RectTransform.Stretch(margin: 0f);
            label.RectTransform.SizeDelta = new Vector2(-32f, 0f);
            var rect = item.RectTransform;
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            // Offsets run down from the panel's top: with items 40 high, tops lie at -6, -46, -86,
            // and the reduced height leaves a gap of 4.
            rect.AnchoredPosition = new Vector2(0, -Padding - i * itemHeight);
            rect.SizeDelta = new Vector2(-2 * Padding, itemHeight - 4f);
            // The lambda needs its own copy, since a for loop's variable is shared by every pass.
            int index = i;
            item.OnClick.AddListener(() =>
            {
                Value = index;
                Hide();
            });
        }
    }

    public void Hide()
    {
        if (_list is null) return;
        _list.GameObject.SetActive(false);
        GameObject.Destroy(_list.GameObject);
        _list = null;
    }

    protected override void HandleClick()
    {
        if (IsExpanded) Hide();
        else Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The list hangs under the canvas, not under this object, so it must be closed explicitly.
        Hide();
    }

    protected override void OnDestroy() => Hide();

    private void Set(int value, bool notify)
    {
        // With no options the upper bound would be -1, so the index rests at 0.
        int clamped = _options.Count == 0 ? 0 : Maths.Clamp(value, 0, _options.Count - 1);
        if (clamped == _value) return;
        _value = clamped;
        ShowCaption();
        if (notify) OnValueChanged.Invoke(_value);
    }

    private void ShowCaption()
    {
        if (_caption is not null) _caption.Content = _options.Count == 0 ? "" : _options[_value];
    }
}
