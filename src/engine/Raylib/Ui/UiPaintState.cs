/*
 * Snapshots a node's graphic as a value whose record equality compares field by field, so a change
 * in one field makes two snapshots unequal. Fields common to all graphics are filled first, then
 * the graphic's runtime type adds the image or text ones. A property that starts to affect
 * painting must join both the parameter list and the matching branch, or its changes go unnoticed.
 */
using System.Numerics;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Everything the painter reads of one graphic to draw it. Two frames whose lists of these are equal paint the
/// same pixels, so the cached interface is redrawn exactly when one of them differs.
/// </summary>
internal readonly record struct UiPaintState(
    Graphic Graphic, Rect Rect, float PixelsPerUnit, float Alpha, Color Color, Color Tint,
    Sprite? Sprite, int TextureVersion, FillMethod FillMethod, float FillAmount, bool FillClockwise, FillOrigin FillOrigin,
    float CornerRadius, Color? GradientColor, float OutlineWidth, Color OutlineColor,
    string? Content, float FontSize, TextAnchor Alignment, bool Wrap, bool Bold, bool RichText, float LineSpacing,
    TextEffect Effect, Color EffectColor, Vector2 EffectDistance)
{
    /// <summary>
    /// The node must carry a graphic, since its colours are read without a null check.
    /// </summary>
    public static UiPaintState Of(UiNode node)
    {
        var graphic = node.Graphic;
        var state = new UiPaintState { Graphic = graphic, Rect = node.ScreenRect, PixelsPerUnit = node.Space.PixelsPerUnit, Alpha = node.Alpha, Color = graphic.Color, Tint = graphic.Tint };
        // Fields of the other kind stay zero or null, so they never cause a difference. The same
        // sprite with its texture version going from 3 to 4 still compares unequal; no sprite
        // counts as version 0.
        return graphic switch
        {
            Image image => state with
            {
                Sprite = image.Sprite,
                TextureVersion = image.Sprite?.Texture.Version ?? 0,
                FillMethod = image.FillMethod,
                FillAmount = image.FillAmount,
                FillClockwise = image.FillClockwise,
                FillOrigin = image.FillOrigin,
                CornerRadius = image.CornerRadius,
                GradientColor = image.GradientColor,
                OutlineWidth = image.OutlineWidth,
                OutlineColor = image.OutlineColor,
            },
            Text text => state with
            {
                Content = text.Content,
                FontSize = text.FontSize,
                Alignment = text.Alignment,
                Wrap = text.Wrap,
                Bold = text.Bold,
                RichText = text.RichText,
                LineSpacing = text.LineSpacing,
                Effect = text.Effect,
                EffectColor = text.EffectColor,
                EffectDistance = text.EffectDistance,
            },
            _ => state,
        };
    }
}
