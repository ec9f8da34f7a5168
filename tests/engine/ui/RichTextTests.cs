/*
 * Checks how colour, size and bold tags split a text into styled runs, and that malformed tags
 * stay as text. The table sends each input through RichText.Parse and flattens the runs with
 * Describe, so the expected values are plain strings. A second test feeds random text to Strip.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

public class RichTextTests
{
    /// <summary>
    /// Each expected string is text|colour|style for one run. Rejected tags stay in the same run as
    /// the text around them, and an empty input gives no runs, not one empty run.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", ["plain||"] },
        { "Watch Ad to <color=green>Unlock</color> Trap", ["Watch Ad to ||", "Unlock|green|", " Trap||"] },
        { "<color=#ff8800>hot</color>", ["hot|#ff8800|"] },
        { "<b>bold</b> plain", ["bold||b", " plain||"] },
        { "<size=40>big</size>", ["big||40"] },
        { "<color=red>a<b>b</b></color>", ["a|red|", "b|red|b"] },
        { "<b>never closed", ["never closed||b"] },
        { "<color=nope>x</color>", ["<color=nope>x</color>||"] },   // unknown colour: the tags stay as text
        { "x</b> y</color>", ["x</b> y</color>||"] },               // closes nothing
        { "a < b > c", ["a < b > c||"] },
        { "<i>it</i>", ["<i>it</i>||"] },
        { "<size=-3>s</size><size=abc>t", ["<size=-3>s</size><size=abc>t||"] },
        { "<<b>x", ["<||", "x||b"] },
        { "<", ["<||"] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_style_runs_and_bad_tags_stay_as_text(string text, string[] expected)
    {
        Assert.Equal(expected, RichText.Parse(text).Select(Describe));
    }

    [Fact]
    public void Parsing_never_throws_and_keeps_untagged_letters()
    {
        // The fixed seed makes a failure repeat.
        var random = new Random(7);
        // These letters can spell real tags, while x belongs to no tag name, so the count of x
        // must survive any stripping.
        const string letters = "<>/=b#colrsize0123 xé";
        for (int n = 0; n < 2000; n++)
        {
            string text = new string(Enumerable.Range(0, random.Next(0, 30)).Select(_ => letters[random.Next(letters.Length)]).ToArray());
            string plain = RichText.Strip(text);
            Assert.True(plain.Length <= text.Length);
            Assert.Equal(text.Count(c => c == 'x'), plain.Count(c => c == 'x'));
        }
    }

    private static string Describe(TextRun run)
    {
        // Named colours are matched before the hex form, and green is the half-bright (0, 0.5, 0).
        // Alpha is not shown.
        string color = run.Color switch
        {
            null => "",
            { } c when c == new Color(0, 0.5f, 0) => "green",
            { } c when c == Color.Red => "red",
            { } c => "#" + c.ToColor32().R.ToString("x2") + c.ToColor32().G.ToString("x2") + c.ToColor32().B.ToString("x2"),
        };
        // Bold hides the size, so a run with both would show only "b"; no row in the table
        // combines them.
        string style = run.Bold ? "b" : run.Size?.ToString() ?? "";
        return $"{run.Text}|{color}|{style}";
    }
}
