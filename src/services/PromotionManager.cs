/*
 * Downloads the promoted picture and draws it as a clickable button in a screen corner. SetData
 * stores the links and starts the download; LateUpdate then checks each frame whether showing is
 * wanted and a picture has arrived, so ShowPromotion and SetData may come in either order. The
 * canvas is built on first need and afterwards only switched on and off.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services;

/// <summary>
/// The cross-promotion banner: a downloaded picture drawn as a button 10 pixels from a corner of the screen
/// while <see cref="canShow"/> is set; a click opens the promoted link.
/// </summary>
public sealed class PromotionManager : Component
{
    public const float Margin = 10f;

    public string CrossPromotionUrl = "";
    public string ImageUrl = "";
    public Texture2D? TextureLoaded;
    public bool canShow;
    public Vector2 size;
    public int position;

    private Canvas? _canvas;
    private Image? _image;

    public void SetData(string clickUrl, string imageUrl, float sizeX, float sizeY)
    {
        CrossPromotionUrl = clickUrl;
        ImageUrl = imageUrl;
        size = new Vector2(sizeX, sizeY);
        // With either address empty no download starts, and a picture loaded earlier stays in use.
        if (clickUrl.Length == 0 || imageUrl.Length == 0) return;
        WexoWebRequests.GetTexture(imageUrl, error => Log.Warning("Cross-promotion picture not loaded: " + error), texture => TextureLoaded = texture);
    }

    public void SetPosition(int position) => this.position = position;

    public void ShowPromotion() => canShow = true;

    public void HidePromotion() => canShow = false;

    /// <summary>Where the picture goes, in screen pixels from the bottom-left corner.</summary>
    public static Rect PlaceOnScreen(int position, Vector2 size, Vector2 screen)
    {
        // Right and top subtract the picture's own size because a Rect starts at its lower left
        // corner. On 1080 by 1920 with a 162-pixel square, right is 908 and top is 1748.
        float left = Margin, right = screen.X - Margin - size.X, bottom = Margin, top = screen.Y - Margin - size.Y;
        // An integer outside the enum falls to the last arm: top left, flush with the edges and
        // without the margin.
        return (CrossPromotionPosition)position switch
        {
            CrossPromotionPosition.TopLeft => new Rect(left, top, size.X, size.Y),
            CrossPromotionPosition.BottomLeft => new Rect(left, bottom, size.X, size.Y),
            CrossPromotionPosition.TopRight => new Rect(right, top, size.X, size.Y),
            CrossPromotionPosition.BottomRight => new Rect(right, bottom, size.X, size.Y),
            _ => new Rect(0, screen.Y - size.Y, size.X, size.Y),
        };
    }

    public Image? Picture => _image;

    public void Click()
    {
        UrlOpener.Open(CrossPromotionUrl);
        AnalyticsKit.LogEvent("click_cross_promotion");
    }

    protected override void LateUpdate()
    {
        bool visible = canShow && TextureLoaded is not null;
        if (!visible)
        {
            _canvas?.GameObject.SetActive(false);
            return;
        }
        EnsureCanvas();
        _canvas!.GameObject.SetActive(true);
        // A new sprite is made only when the texture has changed, not every frame.
        if (_image!.Sprite?.Texture != TextureLoaded) _image.Sprite = new Sprite(TextureLoaded!);
        float scale = _canvas.ScaleFactor;
        var rect = PlaceOnScreen(position, size, Input.ScreenSize);
        // Anchors and pivot at zero make the position count from the canvas's bottom-left corner,
        // as PlaceOnScreen does.
        _image.RectTransform.AnchorMin = Vector2.Zero;
        _image.RectTransform.AnchorMax = Vector2.Zero;
        _image.RectTransform.Pivot = Vector2.Zero;
        // Screen pixels become canvas units: at a scale factor of 2, the 10-pixel margin is 5
        // units.
        _image.RectTransform.AnchoredPosition = rect.Min / scale;
        _image.RectTransform.SizeDelta = rect.Size / scale;
    }

    private void EnsureCanvas()
    {
        // A canvas that has been destroyed is built again, together with its image and click
        // listener.
        if (_canvas is { IsDestroyed: false }) return;
        // One below the house advertisement's order, so that overlay covers the banner.
        _canvas = UiFactory.CreateCanvas("Cross Promotion", HouseAdOverlay.SortOrder - 1);
        _canvas.Transform.SetParent(Transform, worldPositionStays: false);
        _image = UiFactory.CreatePanel(_canvas, Color.White, name: "Promotion");
        _image.GameObject.AddComponent<Button>().OnClick.AddListener(Click);
    }
}
