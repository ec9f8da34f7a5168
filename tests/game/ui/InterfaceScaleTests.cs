/*
 * Checks that the interface stays usable from small to large windows. One theory walks through the
 * home or game screen, the advert popup, the rating popup and the loading screen, letting time
 * pass after each change before it calls CheckScreen. That method looks only at the topmost
 * canvas, so each screen has to be on top when its turn comes.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Game.Control;

namespace Tarvossa.Tests.Game.Ui;

public class InterfaceScaleTests
{
    /// <summary>Smallest letters, in screen pixels, that still read at arm's length on a laptop.</summary>
    private const float SmallestPixels = 12f;

    /// <summary>
    /// The third value goes into HomeOrIngame, 0 for home and 1 for the game. The four window sizes
    /// share the 16:9 shape, so they vary scale and not proportions.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 1)]
    [InlineData(960, 540, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(1920, 1080, 0)]
    [InlineData(2560, 1440, 1)]
    [InlineData(2560, 1440, 0)]
    public void Every_screen_fits_the_window_with_apart_buttons_and_readable_letters(int width, int height, int ingame)
    {
        using var scene = new ControlScene();
        CameraRig.Create(ControlScene.Centre);
        HomeMenuBuilder.Build(scene.Ui);
        scene.Host.Step();
        PelloData.ins.HomeOrIngame = ingame;
        scene.Ui.CheckAfterLoadScene();
        Screen.SetSize(width, height);
        // Gives the interface time to take up the new size and finish its transitions before it is
        // measured.
        scene.Host.StepSeconds(0.6f);
        CheckScreen(width, height);

        scene.Ui.ShowPopupWatchAd("Slow Motion", "Watch Ad to <color=green>+60s</color> for Slow Motion", new EventList());
        scene.Host.StepSeconds(0.4f);
        CheckScreen(width, height);
        // The advert popup is closed first, so that it cannot remain the topmost canvas and be
        // measured in place of the rating one.
        scene.Ui.ClosePopupNoti();
        scene.Ui.ShowRateGame();
        scene.Host.StepSeconds(0.4f);
        CheckScreen(width, height);
        LoadingScreen.Begin();
        scene.Host.StepSeconds(0.4f);
        CheckScreen(width, height);
    }

    /// <summary>The topmost canvas's buttons lie inside the window and apart; every label there is big enough.</summary>
    private static void CheckScreen(int width, int height)
    {
        var screen = new Rect(0f, 0f, width, height);
        // Canvases with nothing on show are skipped, as an empty one with a high sort order would
        // win and leave no buttons or labels to check.
        var top = GameObject.FindObjectsOfType<Canvas>().Where(c => c.IsRoot && HasShown(c)).MaxBy(c => c.SortOrder)!;
        var buttons = top.GameObject.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.RectTransform.ScreenRect).ToList();
        foreach (var rect in buttons) Assert.True(Inside(rect, screen), $"{top.Name}: a button at {rect} leaves the {width}×{height} window");
        // Starting j after i visits each pair once: three buttons give 0-1, 0-2 and 1-2. An
        // overlap is accepted when one button lies wholly inside the other, as with a button on
        // top of a larger clickable panel.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i], buttons[j]) && !Inside(buttons[i], buttons[j]) && !Inside(buttons[j], buttons[i]),
                    $"{top.Name}: buttons at {buttons[i]} and {buttons[j]} overlap");
        foreach (var text in top.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Content.Length > 0))
            Assert.True(text.FontSize * top.ScaleFactor >= SmallestPixels, $"{top.Name}: \"{text.Content}\" is {text.FontSize * top.ScaleFactor:0.#} px high");
    }

    /// <summary>A canvas with something up on it: at least one active element that draws.</summary>
    private static bool HasShown(Canvas canvas) =>
        canvas.GameObject.GetComponentsInChildren<Graphic>().Any(g => g.GameObject.ActiveInHierarchy && g.GameObject != canvas.GameObject);

    /// <summary>
    /// Half a pixel of slack absorbs rounding in the layout: in a window 960 wide, a right edge at
    /// 960.5 still fits.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so buttons that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
