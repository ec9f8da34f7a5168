/*
 * Checks how parsed runs become placed pieces of text: wrapping, line breaks, alignment and
 * colour. Lay parses the text and calls TextLayout.Build with letter size 20, a box 100 high and
 * the HalfWidth measurer, so each letter is 10 wide and positions can be worked out without a
 * font. Y grows downwards from the top of the box, and lines are 24 apart.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

public class TextLayoutTests
{
    /// <summary>Every letter is half as wide as the letter size.</summary>
    private sealed class HalfWidth : ITextMeasurer
    {
        /// <summary>
        /// Spaces count like letters and bold adds nothing.
        /// </summary>
        public float Width(string text, float pixelSize, bool bold) => text.Length * pixelSize * 0.5f;
    }

    private static List<TextPiece> Lay(string text, TextAnchor alignment, float width, bool wrap = true) =>
        TextLayout.Build(RichText.Parse(text), Color.White, 20f, false, alignment, wrap, 1f, 1f, new Vector2(width, 100), new HalfWidth());

    [Fact]
    public void Words_wrap_at_spaces_to_fit_the_width()
    {
        var pieces = Lay("aaa bbb ccc", TextAnchor.UpperLeft, 75f);
        // The first line measures 80 with its last space and still fits into 75, so a trailing
        // space must not count against the width.
        Assert.Equal(["aaa bbb ", "ccc"], pieces.Select(p => p.Text));
        Assert.Equal(0f, pieces[1].Position.X);
        Assert.Equal(24f, pieces[1].Position.Y, 3);
    }

    [Fact]
    public void Without_wrap_only_line_breaks_start_lines_and_long_words_are_cut()
    {
        // The text is 110 wide in a box of 30, yet stays one piece.
        Assert.Single(Lay("aaa bbb ccc", TextAnchor.UpperLeft, 30f, wrap: false));
        var broken = Lay("a\nbbb", TextAnchor.UpperLeft, 100f, wrap: false);
        Assert.Equal(["a", "bbb"], broken.Select(p => p.Text));
        Assert.Equal(24f, broken[1].Position.Y - broken[0].Position.Y, 3);
        // Here wrapping is on: a word of 60 with no space to break at is cut after the 4 letters
        // that fit into 40.
        Assert.Equal(["aaaa", "aa"], Lay("aaaaaa", TextAnchor.UpperLeft, 40f).Select(p => p.Text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 38f)]
    [InlineData(TextAnchor.LowerRight, 70f, 76f)]
    public void Alignment_places_the_block_in_the_box(TextAnchor alignment, float x, float y)
    {
        // The block is 30 wide and 24 high in a box of 100 × 100. Centred, it starts at (70 / 2,
        // 76 / 2); at the lower right it starts at (70, 76).
        var piece = Assert.Single(Lay("abc", alignment, 100f));
        Assert.Equal(x, piece.Position.X, 3);
        Assert.Equal(y, piece.Position.Y, 3);
    }

    [Fact]
    public void Coloured_runs_follow_each_other_on_one_line()
    {
        var pieces = Lay("to <color=green>Unlock</color>!", TextAnchor.UpperLeft, 500f);
        Assert.Equal(["to ", "Unlock", "!"], pieces.Select(p => p.Text));
        // "to " takes 30 including its space, and "Unlock" adds 60, so the last piece starts at
        // 90.
        Assert.Equal(30f, pieces[1].Position.X, 3);
        Assert.Equal(90f, pieces[2].Position.X, 3);
        Assert.Equal(new Color(0, 0.5f, 0), pieces[1].Color);
    }

    [Fact]
    public void A_faded_label_fades_its_tagged_colours_too()
    {
        var runs = RichText.Parse("<color=#ff8800>hot</color>");
        var piece = Assert.Single(TextLayout.Build(runs, Color.White.WithAlpha(0.5f), 20f, false, TextAnchor.UpperLeft, true, 1f, 1f,
            new Vector2(100, 100), new HalfWidth()));
        // The tag replaces the label's colour but not its alpha, and the fade leaves the red part
        // at full value.
        Assert.Equal(0.5f, piece.Color.A, 3);
        Assert.Equal(1f, piece.Color.R, 3);
    }
}
