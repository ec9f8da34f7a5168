namespace Tarvossa.Engine;

/// <summary>An on/off control; a click flips it and the check graphic's object is shown only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn = true;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void HandleClick() => IsOn = !IsOn;

    protected override void Start() => ShowState();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowState();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowState() => Graphic?.GameObject.SetActive(_isOn);
}
