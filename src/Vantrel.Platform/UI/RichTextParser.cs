using System.Globalization;
using System.Numerics;
using System.Text;

namespace Vantrel.Platform.UI;

/// <summary>
/// Turns text with markup into styled spans. Understood tags (names in any case):
/// <c>&lt;size=NN%&gt;</c> (relative to the element's font size, not to an enclosing size tag),
/// <c>&lt;size=NN&gt;</c> (absolute, canvas units), <c>&lt;font=NAME&gt;</c> (the name may be quoted and may contain blanks),
/// <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c>, <c>&lt;b&gt;</c>, <c>&lt;u&gt;</c>, and the closing
/// <c>&lt;/size&gt;</c>, <c>&lt;/font&gt;</c>, <c>&lt;/color&gt;</c>, <c>&lt;/b&gt;</c>, <c>&lt;/u&gt;</c>.
/// Opening tags nest; a closing tag returns to the style before its opener, and a closing tag with nothing
/// open is dropped. Anything else between angle brackets, including a known tag with a value it cannot read,
/// is shown as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>Parses <paramref name="source"/> against the element's base style; adjacent spans of one style are merged and empty ones dropped.</summary>
    public static List<TextSpan> Parse(string source, float baseSize, string? baseFont = null, FontStyle baseStyle = FontStyle.Normal)
    {
        var state = new State(baseSize, baseFont, baseStyle);
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i && state.TryApply(source.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            state.Buffer.Append(c);
            i++;
        }
        state.Flush();
        return state.Spans;
    }

    /// <summary>The whole text as one span in the base style, for elements with markup switched off.</summary>
    public static List<TextSpan> Plain(string source, float baseSize, string? baseFont = null, FontStyle baseStyle = FontStyle.Normal) =>
        source.Length == 0
            ? new List<TextSpan>()
            : new List<TextSpan> { new(source, baseSize, baseFont, null, baseStyle.HasFlag(FontStyle.Bold), baseStyle.HasFlag(FontStyle.Underline)) };

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" as a colour from 0 to 1.</summary>
    public static bool TryParseHexColor(ReadOnlySpan<char> text, out Vector4 color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
        if (text.Length == 7) value = (value << 8) | 0xFF;
        color = new Vector4((value >> 24) & 0xFF, (value >> 16) & 0xFF, (value >> 8) & 0xFF, value & 0xFF) / 255f;
        return true;
    }

    private sealed class State
    {
        private readonly float _baseSize;
        private readonly Stack<float> _sizes = new();
        private readonly Stack<string?> _fonts = new();
        private readonly Stack<Vector4?> _colors = new();
        private float _size;
        private string? _font;
        private Vector4? _color;
        private int _bold;
        private int _underline;

        public State(float baseSize, string? baseFont, FontStyle baseStyle)
        {
            _baseSize = baseSize;
            _size = baseSize;
            _font = baseFont;
            _bold = baseStyle.HasFlag(FontStyle.Bold) ? 1 : 0;
            _underline = baseStyle.HasFlag(FontStyle.Underline) ? 1 : 0;
        }

        public StringBuilder Buffer { get; } = new();

        public List<TextSpan> Spans { get; } = new();

        public void Flush()
        {
            if (Buffer.Length == 0) return;
            var span = new TextSpan(Buffer.ToString(), _size, _font, _color, _bold > 0, _underline > 0);
            Buffer.Clear();
            if (Spans.Count > 0 && Spans[^1].SameStyle(span))
                Spans[^1] = Spans[^1] with { Text = Spans[^1].Text + span.Text };
            else
                Spans.Add(span);
        }

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            int eq = tag.IndexOf('=');
            var name = eq < 0 ? tag : tag[..eq];
            var value = eq < 0 ? ReadOnlySpan<char>.Empty : tag[(eq + 1)..];

            if (eq < 0)
            {
                if (Is(name, "b")) return Change(() => _bold++);
                if (Is(name, "/b")) return Change(() => _bold = Math.Max(0, _bold - 1));
                if (Is(name, "u")) return Change(() => _underline++);
                if (Is(name, "/u")) return Change(() => _underline = Math.Max(0, _underline - 1));
                if (Is(name, "/size")) return Change(() => { if (_sizes.Count > 0) _size = _sizes.Pop(); });
                if (Is(name, "/font")) return Change(() => { if (_fonts.Count > 0) _font = _fonts.Pop(); });
                if (Is(name, "/color")) return Change(() => { if (_colors.Count > 0) _color = _colors.Pop(); });
                return false;
            }

            if (Is(name, "size"))
            {
                if (!TryParseSize(value, out float size)) return false;
                return Change(() => { _sizes.Push(_size); _size = size; });
            }
            if (Is(name, "font"))
            {
                var font = Unquote(value);
                if (font.Length == 0) return false;
                string fontName = font.ToString();
                return Change(() => { _fonts.Push(_font); _font = fontName; });
            }
            if (Is(name, "color"))
            {
                if (!TryParseHexColor(Unquote(value), out var color)) return false;
                return Change(() => { _colors.Push(_color); _color = color; });
            }
            return false;
        }

        private bool TryParseSize(ReadOnlySpan<char> value, out float size)
        {
            size = 0;
            bool relative = value.EndsWith("%");
            var number = relative ? value[..^1] : value;
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n < 0 || !float.IsFinite(n))
                return false;
            size = relative ? _baseSize * n / 100f : n;
            return true;
        }

        private bool Change(Action apply)
        {
            Flush();
            apply();
            return true;
        }

        private static bool Is(ReadOnlySpan<char> name, string expected) =>
            name.Equals(expected, StringComparison.OrdinalIgnoreCase);

        private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
        {
            if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
            return value;
        }
    }
}
