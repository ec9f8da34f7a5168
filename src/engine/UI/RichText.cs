/*
 * Scans the text once from left to right, collecting plain characters until a tag changes the
 * style. TryTag checks only a tag's form; the switch in Parse then decides whether it applies.
 * Flush turns the collected characters into a run with the style in force at that moment.
 */
using System.Globalization;
using System.Text;

namespace Tarvossa.Engine;

/// <summary>
/// Splits rich text into styled runs. Known tags are color (a name or #rrggbb[aa]), b and size (canvas units);
/// they nest. A tag that is unknown, malformed, or closes nothing open is kept as plain text; never throws.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        // Each style has its own state, so overlapping tags work: closing b leaves an open color
        // in force.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int boldDepth = 0;
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            var run = new TextRun(pending.ToString(), colors.Count > 0 ? colors.Peek() : null,
                sizes.Count > 0 ? sizes.Peek() : null, boldDepth > 0);
            pending.Clear();
            // Blanking Text on both sides compares style alone. In "a</b>b" the stray tag flushes
            // "a" first, and merging rejoins it all as one run.
            if (runs.Count > 0 && runs[^1] with { Text = "" } == run with { Text = "" })
                runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else
                runs.Add(run);
        }

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag, out string? argument))
            {
                bool applied = true;
                // Must come before the switch, because the pending text belongs to the style
                // before this tag.
                Flush();
                switch (tag)
                {
                    case "b": boldDepth++; break;
                    case "/b": applied = boldDepth > 0; if (applied) boldDepth--; break;
                    case "color": applied = Color.TryParse(argument!, out var color); if (applied) colors.Push(color); break;
                    case "/color": applied = colors.TryPop(out _); break;
                    case "size": applied = TryParseSize(argument!, out float size); if (applied) sizes.Push(size); break;
                    case "/size": applied = sizes.TryPop(out _); break;
                    default: applied = false; break;
                }
                if (applied)
                {
                    i = close + 1;
                    continue;
                }
            }
            // Only one character is kept, so scanning resumes just after a rejected '<': "<<b>x"
            // yields a plain "<" and then a bold "x".
            pending.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without the tags that <see cref="Parse"/> would apply.</summary>
    public static string Strip(string? text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>
    /// Names ignore case but not spaces. Only color and size take a value, and it must not be
    /// empty, so Parse can rely on the argument there.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> inside, out string name, out string? argument)
    {
        name = "";
        argument = null;
        if (inside.IsEmpty || inside.Contains('<')) return false;
        int equals = inside.IndexOf('=');
        if (equals < 0)
        {
            name = inside.ToString().ToLowerInvariant();
            return name is "b" or "/b" or "/color" or "/size";
        }
        name = inside[..equals].ToString().ToLowerInvariant();
        argument = inside[(equals + 1)..].Trim().ToString();
        return name is "color" or "size" && argument.Length > 0;
    }

    /// <summary>
    /// Accepts optional quotes and a point as decimal separator in any culture; the range check
    /// also rejects NaN and infinity.
    /// </summary>
    private static bool TryParseSize(string text, out float size) =>
        float.TryParse(text.Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && size < 10_000;
}
