using System.Numerics;
using System.Text;

namespace Tarvossa.Engine;

/// <summary>Breaks styled runs into lines that fit a width and places them by the label's alignment.</summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the largest letter size on the line.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Where the base line sits below a line's top, as a fraction of the letter size.</summary>
    private const float AscentFactor = 0.8f;

    private readonly record struct Style(Color Color, float PixelSize, bool Bold);

    private sealed class Line
    {
        public readonly List<(string Text, Style Style, float Width)> Pieces = new();
        public float Width;
        public float TrailingSpace;
        public float MaxSize;
        public bool Wrapped;
    }

    /// <summary>
    /// Lays out runs in a box of the given pixel size. <paramref name="pixelsPerUnit"/> turns the label's and the
    /// runs' canvas-unit sizes into pixels; with <paramref name="wrap"/> off only "\n" breaks lines.
    /// </summary>
    public static List<TextPiece> Build(IReadOnlyList<TextRun> runs, Text label, Vector2 box, float pixelsPerUnit, ITextMeasurer measurer) =>
        Build(runs, label.Color, label.FontSize * pixelsPerUnit, label.Bold, label.Alignment, label.Wrap, label.LineSpacing,
            pixelsPerUnit, box, measurer);

    public static List<TextPiece> Build(IReadOnlyList<TextRun> runs, Color color, float pixelSize, bool bold, TextAnchor alignment,
        bool wrap, float lineSpacing, float pixelsPerUnit, Vector2 box, ITextMeasurer measurer)
    {
        var lines = new List<Line> { new() };
        float maxWidth = wrap ? Math.Max(box.X, 1f) : float.PositiveInfinity;
        foreach (var run in runs)
        {
            // A tagged colour keeps the label's own transparency, so fading a label fades all of it.
            var style = new Style(run.Color is { } tagged ? tagged with { A = tagged.A * color.A } : color, run.Size is { } size ? size * pixelsPerUnit : pixelSize, bold || run.Bold);
            foreach (string token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    Close(lines[^1], style);
                    lines.Add(new Line());
                    continue;
                }
                AddToken(lines, token, style, maxWidth, measurer);
            }
        }
        Close(lines[^1], new Style(color, pixelSize, bold));
        return Place(lines, alignment, lineSpacing, box);
    }

    private static void AddToken(List<Line> lines, string token, Style style, float maxWidth, ITextMeasurer measurer)
    {
        var line = lines[^1];
        bool space = token[0] == ' ';
        if (space && line.Pieces.Count == 0 && lines.Count > 1 && lines[^2].Wrapped) return;
        float width = measurer.Width(token, style.PixelSize, style.Bold);
        if (!space && line.Width + width - 1e-3f > maxWidth && line.Pieces.Count > 0)
        {
            line.Wrapped = true;
            line = new Line();
            lines.Add(line);
        }
        if (!space && width > maxWidth)
        {
            BreakLongWord(lines, token, style, maxWidth, measurer);
            return;
        }
        Append(line, token, style, width, space);
    }

    /// <summary>A word wider than the whole box is cut between letters.</summary>
    private static void BreakLongWord(List<Line> lines, string word, Style style, float maxWidth, ITextMeasurer measurer)
    {
        var part = new StringBuilder();
        foreach (var letter in Letters(word))
        {
            string tried = part + letter;
            if (part.Length > 0 && measurer.Width(tried, style.PixelSize, style.Bold) > maxWidth)
            {
                string done = part.ToString();
                Append(lines[^1], done, style, measurer.Width(done, style.PixelSize, style.Bold), false);
                lines[^1].Wrapped = true;
                lines.Add(new Line());
                part.Clear();
            }
            part.Append(letter);
        }
        string rest = part.ToString();
        Append(lines[^1], rest, style, measurer.Width(rest, style.PixelSize, style.Bold), false);
    }

    private static void Append(Line line, string text, Style style, float width, bool space)
    {
        if (line.Pieces.Count > 0 && line.Pieces[^1].Style == style)
        {
            var last = line.Pieces[^1];
            line.Pieces[^1] = (last.Text + text, style, last.Width + width);
        }
        else
        {
            line.Pieces.Add((text, style, width));
        }
        line.Width += width;
        line.TrailingSpace = space ? line.TrailingSpace + width : 0f;
        line.MaxSize = Math.Max(line.MaxSize, style.PixelSize);
    }

    /// <summary>An empty line still takes the height of the style it was written in.</summary>
    private static void Close(Line line, Style style)
    {
        if (line.MaxSize == 0) line.MaxSize = style.PixelSize;
    }

    private static List<TextPiece> Place(List<Line> lines, TextAnchor alignment, float lineSpacing, Vector2 box)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float total = lines.Sum(l => LineHeight(l, lineSpacing));
        float y = row switch { 0 => 0f, 1 => (box.Y - total) * 0.5f, _ => box.Y - total };
        var pieces = new List<TextPiece>();
        foreach (var line in lines)
        {
            float visible = line.Width - line.TrailingSpace;
            float x = column switch { 0 => 0f, 1 => (box.X - visible) * 0.5f, _ => box.X - visible };
            float height = LineHeight(line, lineSpacing);
            float baseline = y + (height - line.MaxSize * LineHeightFactor) * 0.5f + line.MaxSize * AscentFactor;
            foreach (var (text, style, width) in line.Pieces)
            {
                pieces.Add(new TextPiece(text, style.Color, style.PixelSize, style.Bold,
                    new Vector2(x, baseline - style.PixelSize * AscentFactor), width));
                x += width;
            }
            y += height;
        }
        return pieces;
    }

    private static float LineHeight(Line line, float lineSpacing) => line.MaxSize * LineHeightFactor * lineSpacing;

    /// <summary>Words, single spaces and line breaks, in order.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            bool end = i == text.Length;
            char c = end ? '\0' : text[i];
            if (!end && c != ' ' && c != '\n') continue;
            if (i > start) yield return text[start..i];
            if (!end) yield return c == ' ' ? " " : "\n";
            start = i + 1;
        }
    }

    /// <summary>Text elements (a letter with its combining marks), so a cut never splits one.</summary>
    private static IEnumerable<string> Letters(string word)
    {
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(word);
        while (e.MoveNext()) yield return (string)e.Current;
    }
}
