using System.Globalization;
using System.Text;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Reads the window file's one JSON object by hand: the JSON library's first use would hold up the window's
/// opening (see the start-up figures in docs/drawing.md). Strict: anything that is not well-formed JSON reads as damaged.
/// Width and height must be whole numbers, a position a whole number or null, fullscreen true, false or null (earlier
/// versions wrote none); other names are passed over.
/// </summary>
internal ref struct WindowFileReader(string text)
{
    private const int MaxDepth = 64;
    private readonly string _text = text;
    private int _at;

    /// <summary>The placement the text holds, or null when it is damaged or lacks a size.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var reader = new WindowFileReader(text);
        return reader.Placement();
    }

    private WindowPlacement? Placement()
    {
        if (!Skip('{')) return null;
        long? width = null, height = null, x = null, y = null;
        var fullscreen = false;
        bool seenWidth = false, seenHeight = false;
        if (!Skip('}'))
        {
            do
            {
                if (Name() is not { } name || !Skip(':')) return null;
                switch (name)
                {
                    case "Width": if (!Whole(out width)) return null; seenWidth = true; break;
                    case "Height": if (!Whole(out height)) return null; seenHeight = true; break;
                    case "X": if (!Whole(out x)) return null; break;
                    case "Y": if (!Whole(out y)) return null; break;
                    case "Fullscreen": if (!Flag(out fullscreen)) return null; break;
                    default: if (!Value(0)) return null; break;
                }
            } while (Skip(','));
            if (!Skip('}')) return null;
        }
        SkipSpace();
        if (_at != _text.Length || !seenWidth || !seenHeight || width is null || height is null) return null;
        return new WindowPlacement((int)width, (int)height, (int?)x, (int?)y, fullscreen);
    }

    /// <summary>true, false, or null for false; false for anything else.</summary>
    private bool Flag(out bool value)
    {
        SkipSpace();
        value = Literal("true");
        return value || Literal("false") || Literal("null");
    }

    /// <summary>A whole number within an int, or null; false for anything else.</summary>
    private bool Whole(out long? value)
    {
        value = null;
        SkipSpace();
        if (Literal("null")) return true;
        var start = _at;
        if (!Number(out var whole) || !whole) return false;
        if (!int.TryParse(_text.AsSpan(start, _at - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return false;
        value = v;
        return true;
    }

    private bool Value(int depth)
    {
        if (depth >= MaxDepth) return false;
        SkipSpace();
        if (_at >= _text.Length) return false;
        switch (_text[_at])
        {
            case '{':
                _at++;
                if (Skip('}')) return true;
                do
                {
                    if (Name() is null || !Skip(':') || !Value(depth + 1)) return false;
                } while (Skip(','));
                return Skip('}');
            case '[':
                _at++;
                if (Skip(']')) return true;
                do
                {
                    if (!Value(depth + 1)) return false;
                } while (Skip(','));
                return Skip(']');
            case '"':
                return String() is not null;
            default:
                return Literal("true") || Literal("false") || Literal("null") || Number(out _);
        }
    }

    private string? Name()
    {
        SkipSpace();
        return String();
    }

    private string? String()
    {
        if (_at >= _text.Length || _text[_at] != '"') return null;
        _at++;
        var s = new StringBuilder();
        while (_at < _text.Length)
        {
            var c = _text[_at++];
            if (c == '"') return s.ToString();
            if (c < ' ') return null;
            if (c != '\\') { s.Append(c); continue; }
            if (_at >= _text.Length) return null;
            var e = _text[_at++];
            switch (e)
            {
                case '"' or '\\' or '/': s.Append(e); break;
                case 'b': s.Append('\b'); break;
                case 'f': s.Append('\f'); break;
                case 'n': s.Append('\n'); break;
                case 'r': s.Append('\r'); break;
                case 't': s.Append('\t'); break;
                case 'u':
                    if (_at + 4 > _text.Length || !ushort.TryParse(_text.AsSpan(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var u)) return null;
                    s.Append((char)u);
                    _at += 4;
                    break;
                default: return null;
            }
        }
        return null;
    }

    /// <summary>A JSON number; <paramref name="whole"/> when it has neither a fraction nor an exponent.</summary>
    private bool Number(out bool whole)
    {
        whole = true;
        var start = _at;
        if (Peek('-')) _at++;
        if (Peek('0')) _at++;
        else if (!Digits()) { _at = start; return false; }
        if (Peek('.'))
        {
            _at++;
            whole = false;
            if (!Digits()) return false;
        }
        if (Peek('e') || Peek('E'))
        {
            _at++;
            whole = false;
            if (Peek('+') || Peek('-')) _at++;
            if (!Digits()) return false;
        }
        return true;
    }

    private bool Digits()
    {
        var start = _at;
        while (_at < _text.Length && char.IsAsciiDigit(_text[_at])) _at++;
        return _at > start;
    }

    private bool Literal(string word)
    {
        if (string.CompareOrdinal(_text, _at, word, 0, word.Length) != 0) return false;
        _at += word.Length;
        return true;
    }

    private readonly bool Peek(char c) => _at < _text.Length && _text[_at] == c;

    private bool Skip(char c)
    {
        SkipSpace();
        if (!Peek(c)) return false;
        _at++;
        return true;
    }

    private void SkipSpace()
    {
        while (_at < _text.Length && _text[_at] is ' ' or '\t' or '\n' or '\r') _at++;
    }
}
