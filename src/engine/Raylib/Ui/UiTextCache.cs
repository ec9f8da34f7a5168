using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>Keeps each label's last layout, so a label that did not change is not measured again every frame.</summary>
internal sealed class UiTextCache
{
    private readonly record struct Key(string Content, bool Rich, Color Color, float FontSize, bool Bold, TextAnchor Alignment,
        bool Wrap, float LineSpacing, Vector2 Box, float PixelsPerUnit);

    private sealed class Entry
    {
        public Key Key;
        public List<TextPiece> Pieces = new();
    }

    private readonly ConditionalWeakTable<Text, Entry> _entries = new();

    public List<TextPiece> Layout(Text text, Vector2 box, float pixelsPerUnit, ITextMeasurer measurer)
    {
        var key = new Key(text.Content, text.RichText, text.Color, text.FontSize, text.Bold, text.Alignment, text.Wrap,
            text.LineSpacing, box, pixelsPerUnit);
        var entry = _entries.GetOrCreateValue(text);
        if (entry.Key != key || entry.Pieces.Count == 0)
        {
            entry.Key = key;
            entry.Pieces = TextLayout.Build(text.Runs(), text, box, pixelsPerUnit, measurer);
        }
        return entry.Pieces;
    }

    /// <summary>Layouts depend on the fonts' metrics, so they go when the fonts do.</summary>
    public void Clear() => _entries.Clear();
}
