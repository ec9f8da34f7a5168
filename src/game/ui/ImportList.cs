using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The planet selection's import page, over its cards: the importable files of the import folder (.vox, .png,
/// .jpg), one button each; a click brings that file in as a planet. With none there it says where to put them.
/// </summary>
public sealed class ImportList : Component
{
    public const string ObjectName = "Import List";
    public const int MaxFiles = 8;

    private readonly List<Button> _buttons = new();
    private readonly List<string> _files = new();
    private Text _hint = null!;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The files the page lists now, full paths.</summary>
    public IReadOnlyList<string> Files => _files;

    public IReadOnlyList<Button> Buttons => _buttons;

    public static ImportList Build(Image window)
    {
        var panel = GameHud.WindowPanel(window, 44f, ObjectName);
        panel.RectTransform.Stretch();
        var list = panel.GameObject.AddComponent<ImportList>();
        var title = UiFactory.CreateLabel(panel, "IMPORT A PLANET", 52f, GameHud.Gold, "Title");
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1200f, 70f));
        list._hint = UiFactory.CreateLabel(panel, "", 26f, GameHud.Ink.WithAlpha(0.8f), "Hint");
        list._hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(1500f, 80f));
        for (int i = 0; i < MaxFiles; i++)
        {
            var button = GameHud.ShadedButton(panel, "File " + i, "", UiFactory.AccentColor, 28f, 28f);
            button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f - i * 70f), new Vector2(900f, 58f));
            int slot = i;
            button.OnClick.AddListener(() => list.Pick(slot));
            list._buttons.Add(button);
        }
        var back = GameHud.ShadedButton(panel, "Back Button", "BACK", new Color(0.55f, 0.58f, 0.7f), 30f, 32f);
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(260f, 64f));
        back.OnClick.AddListener(list.Close);
        panel.GameObject.SetActive(false);
        return list;
    }

    /// <summary>Shows the page with the folder's files as they are now.</summary>
    public void Open()
    {
        _files.Clear();
        _files.AddRange(OwnPlanets.ImportableFiles().Take(MaxFiles));
        _hint.Content = _files.Count == 0
            ? $"Put .vox, .png or .jpg files in {OwnPlanets.ImportFolder}\nor drop one onto the window."
            : $"Files in {OwnPlanets.ImportFolder}";
        for (int i = 0; i < _buttons.Count; i++)
        {
            bool used = i < _files.Count;
            _buttons[i].GameObject.SetActive(used);
            if (used) _buttons[i].GetComponentInChildren<Text>(includeInactive: true)!.Content = Path.GetFileName(_files[i]);
        }
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    private void Pick(int slot)
    {
        if (slot >= _files.Count) return;
        string file = _files[slot];
        Close();
        PlanetImport.Bring(file);
    }
}
