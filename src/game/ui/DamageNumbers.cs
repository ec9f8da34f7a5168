using System.Globalization;
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Numbers that pop up where a blast hits, rise and fade: the voxels the blast turned from solid to empty, so a
/// bigger weapon reads bigger and a blast into an existing crater reads less. Shown only while the "damage numbers" setting is on; they run on game time, so they
/// stand still while the game is paused.
/// </summary>
public sealed class DamageNumbers : Component
{
    public const float RiseSeconds = 0.9f;
    public const float RiseUnits = 90f;

    public static readonly Color Ink = new(1f, 0.86f, 0.35f);

    [GameStatic]
    public static DamageNumbers? ins;

    public Canvas canvas = null!;

    private readonly List<Text> _labels = new();
    private DestroyCtrl? _ctrl;

    /// <summary>How many labels exist, shown or waiting.</summary>
    public int LabelCount => _labels.Count;

    /// <summary>Adds the numbers to the canvas, popping up at every explosion of the controller.</summary>
    public static DamageNumbers Create(Canvas canvas, DestroyCtrl ctrl)
    {
        var numbers = canvas.GameObject.AddComponent<DamageNumbers>();
        numbers.canvas = canvas;
        numbers._ctrl = ctrl;
        ctrl.Exploded += numbers.Show;
        return numbers;
    }

    /// <summary>Pops a number up over the world point, unless the setting is off or the point is behind the camera.</summary>
    public void Show(Vector3 world, int amount)
    {
        if (amount <= 0 || !GameSettings.ShowDamage || Camera.Main is not { } camera) return;
        Vector3 screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return;
        var label = Take();
        var start = new Vector2(screen.X, screen.Y) / canvas.ScaleFactor;
        label.Content = "-" + amount.ToString("N0", CultureInfo.InvariantCulture);
        label.RectTransform.AnchoredPosition = start;
        label.Transform.LocalScale = new Vector3(0.6f);
        label.GameObject.SetActive(true);
        Tweens.Scale(label.Transform, Vector3.One, 0.18f).SetEase(Ease.OutBack);
        Tweens.To(0f, 1f, RiseSeconds, t =>
        {
            label.RectTransform.AnchoredPosition = start + new Vector2(0f, RiseUnits * t);
            label.Color = Ink.WithAlpha(1f - t * t);
        }).SetEase(Ease.OutQuad).OnComplete(() => label.GameObject.SetActive(false));
    }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (_ctrl is not null) _ctrl.Exploded -= Show;
        if (ins == this) ins = null;
    }

    private Text Take()
    {
        foreach (var label in _labels)
            if (!label.GameObject.ActiveSelf) return label;
        var created = UiFactory.CreateLabel(canvas, "", 40f, Ink, "Damage Number");
        created.Bold = true;
        created.Effect = TextEffect.Outline;
        created.RaycastTarget = false;
        created.RectTransform.AnchorMin = created.RectTransform.AnchorMax = Vector2.Zero;
        created.RectTransform.SizeDelta = new Vector2(300f, 60f);
        _labels.Add(created);
        return created;
    }
}
