/*
 * Splits marked-up text into coloured runs in one left-to-right pass. Parse keeps a stack of open
 * colours and the start of the pending run; a recognised tag flushes that run before the stack
 * changes. Strip joins the result of the same pass, so both agree on what counts as a tag.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui;

/// <summary>One run of text in one colour.</summary>
public readonly record struct RichSpan(string Text, Color4? Color);

/// <summary>Parses &lt;color=#RRGGBB&gt;...&lt;/color&gt; spans; anything else is literal text.</summary>
public static class RichText
{
    public static List<RichSpan> Parse(string text)
    {
        var spans = new List<RichSpan>();
        // A stack lets colours nest: a closing tag restores the enclosing colour, and an unclosed
        // colour lasts to the end of the text.
        var colors = new Stack<Color4>();
        int i = 0, start = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var color, out int end))
                {
                    Flush(text, start, i, colors, spans);
                    colors.Push(color);
                    i = start = end;
                    continue;
                }
                // With no colour open, a closing tag stays in the text as literal characters.
                if (string.CompareOrdinal(text, i, "</color>", 0, 8) == 0 && colors.Count > 0)
                {
                    Flush(text, start, i, colors, spans);
                    colors.Pop();
                    i = start = i + 8;
                    continue;
                }
            }
            i++;
        }
        Flush(text, start, text.Length, colors, spans);
        return spans;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(s => s.Text));

    /// <summary>
    /// For a tag at index 1 holding #FF0000, the closing bracket is at 15, the value has 7
    /// characters and end becomes 16.
    /// </summary>
    private static bool TryOpen(string text, int at, out Color4 color, out int end)
    {
        color = Color4.White;
        end = at;
        const string prefix = "<color=";
        if (string.CompareOrdinal(text, at, prefix, 0, prefix.Length) != 0) return false;
        int close = text.IndexOf('>', at);
        if (close < 0) return false;
        var value = text.Substring(at + prefix.Length, close - at - prefix.Length).Trim('"');
        if (!Color4.TryParseHex(value, out color)) return false;
        end = close + 1;
        return true;
    }

    private static void Flush(string text, int from, int to, Stack<Color4> colors, List<RichSpan> spans)
    {
        // Skips the empty runs that adjacent tags would produce.
        if (to <= from) return;
        spans.Add(new RichSpan(text[from..to], colors.Count > 0 ? colors.Peek() : null));
    }
}
