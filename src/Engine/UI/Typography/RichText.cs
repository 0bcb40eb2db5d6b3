using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.UI.Typography;

/// <summary>
/// The markup subset texts understand: <c>&lt;color=#RRGGBB&gt;</c> (also #RRGGBBAA and plain colour names),
/// <c>&lt;size=N&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c>, each closed by its end tag. Anything else that looks
/// like a tag stays as text. A plain (non-rich) label strips these tags instead of showing them.
/// </summary>
public static class RichText
{
    [KeptAcrossEngineResets("a fixed table of colour names")]
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1f, 0.23f, 0.19f),
        ["green"] = new(0.3f, 0.85f, 0.39f),
        ["blue"] = new(0.2f, 0.5f, 1f),
        ["yellow"] = new(1f, 0.84f, 0.04f),
        ["orange"] = new(1f, 0.58f, 0f),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["purple"] = new(0.69f, 0.32f, 0.87f),
        ["cyan"] = new(0.2f, 0.85f, 0.95f),
    };

    /// <summary>The text with the known tags removed.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out _, out _))
            {
                i = end;
                continue;
            }

            sb.Append(text[i++]);
        }

        return sb.ToString();
    }

    /// <summary>Parses <paramref name="text"/> into styled characters; with <paramref name="rich"/> false tags are only stripped.</summary>
    internal static void Parse(string text, bool rich, FontStyle baseStyle, List<StyledChar> into, List<Tag> stack)
    {
        into.Clear();
        stack.Clear();
        float size = 1f;
        FontStyle style = baseStyle;
        Color color = default;
        bool hasColor = false;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<' && TryTag(text, i, out int end, out Tag tag, out bool closing))
            {
                i = end;
                if (!rich) continue;
                if (closing)
                {
                    for (int s = stack.Count - 1; s >= 0; s--)
                    {
                        if (stack[s].Kind != tag.Kind) continue;
                        stack.RemoveAt(s);
                        break;
                    }
                }
                else
                {
                    stack.Add(tag);
                }

                size = 1f;
                style = baseStyle;
                hasColor = false;
                foreach (Tag t in stack)
                {
                    switch (t.Kind)
                    {
                        case TagKind.Bold: style |= FontStyle.Bold; break;
                        case TagKind.Italic: style |= FontStyle.Italic; break;
                        case TagKind.Size: size = t.Value; break;
                        case TagKind.Color: color = t.Color; hasColor = true; break;
                    }
                }

                continue;
            }

            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }

            into.Add(new StyledChar { Codepoint = cp, Size = size, Style = style, Color = color, HasColor = hasColor });
            i++;
        }
    }

    /// <summary>Reads a known tag starting at <paramref name="start"/>; size tags keep an absolute size (in units).</summary>
    private static bool TryTag(string text, int start, out int end, out Tag tag, out bool closing)
    {
        end = start;
        tag = default;
        closing = false;
        int close = text.IndexOf('>', start + 1);
        if (close < 0 || close - start > 40) return false;
        ReadOnlySpan<char> body = text.AsSpan(start + 1, close - start - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }

        int eq = body.IndexOf('=');
        ReadOnlySpan<char> name = eq >= 0 ? body[..eq] : body;
        ReadOnlySpan<char> value = eq >= 0 ? body[(eq + 1)..].Trim('"') : ReadOnlySpan<char>.Empty;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0) tag = new Tag(TagKind.Bold, 0f, default);
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && eq < 0) tag = new Tag(TagKind.Italic, 0f, default);
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) tag = new Tag(TagKind.Size, 0f, default);
            else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0f && v < 1000f) tag = new Tag(TagKind.Size, -v, default);
            else return false;
        }
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) tag = new Tag(TagKind.Color, 0f, default);
            else if (ParseColor(value) is Color c) tag = new Tag(TagKind.Color, 0f, c);
            else return false;
        }
        else
        {
            return false;
        }

        end = close + 1;
        return true;
    }

    private static Color? ParseColor(ReadOnlySpan<char> value)
    {
        if (value.Length > 0 && value[0] == '#') return Color.FromHex(value.ToString());
        return Names.TryGetValue(value.ToString(), out Color c) ? c : null;
    }

    internal enum TagKind
    {
        Bold,
        Italic,
        Size,
        Color,
    }

    /// <summary>An open tag. A size tag's value is negative: an absolute size the layout turns into a scale.</summary>
    internal readonly record struct Tag(TagKind Kind, float Value, Color Color);
}
