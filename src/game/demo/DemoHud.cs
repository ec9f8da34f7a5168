/*
 * Builds the demo's screen overlay in one call: an event system, an audio source, a canvas with
 * two labels, and a button whose click handler holds on to that source to play the explosion and
 * count the press.
 */
using System.Numerics;
using Tarvossa.Content.Sounds;
using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>The demo's interface: a title and a button that plays a synthesised explosion.</summary>
public static class DemoHud
{
    public const string ButtonCaption = "Play sound";

    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // Registration comes before any click, since the button's handler looks its clip up by
        // path only when pressed.
        GameSounds.Register();
        var speaker = new GameObject("Speaker").AddComponent<AudioSource>();
        // The source is given no clip of its own; each press hands it one.
        speaker.PlayOnAwake = false;
        var canvas = UiFactory.CreateCanvas("HUD");

        var title = UiFactory.CreateLabel(canvas, "Tarvossa <color=#8fd3ff>demo</color>", 64f, name: "Title");
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 90));
        title.Bold = true;
        title.Effect = TextEffect.Shadow;

        var hint = UiFactory.CreateLabel(canvas, "Drag to orbit • scroll to zoom", 30f, new Color(0.8f, 0.85f, 0.95f), "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(900, 50));

        var button = UiFactory.CreateButton(canvas, ButtonCaption, UiFactory.AccentColor, 34f, "Sound Button");
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(360, 96));
        button.OnClick.AddListener(() =>
        {
            speaker.PlayOneShot(Resources.Load<AudioClip>(GameSounds.Folder + "/missile explosion")!);
            RunSummary.Add("sound_button_clicks", 1);
        });
    }
}
