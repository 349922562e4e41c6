using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.UI;

/// <summary>
/// A text on a canvas element: font, size (canvas units per em), colour, alignment, wrapping to the rectangle's
/// width, line spacing. Glyph positions come from the font's advances × size / units per em, the same numbers
/// <see cref="PreferredWidth"/> reports, and "¼" is laid out as the coin symbol. The layout is cached until a
/// property or the rectangle's size changes. Texts are not raycast targets unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _scratch = new();
    private string? _value = "";
    private Font? _font;
    private int _fontSize = 32;
    private float _lineSpacing = 1f;
    private bool _wrap = true;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _dirty = true;
    private Rect _laidOutIn;

    public Text() => RaycastTarget = false;

    public string? Value { get => _value; set { if (!ReferenceEquals(_value, value) && _value != value) { _value = value; _dirty = true; } } }

    /// <summary>
    /// Shows <paramref name="characters"/> without making a string each time: the text keeps one string of its
    /// own per length and rewrites it in place, so a label that changes every frame allocates nothing after its
    /// first call. Equal characters change nothing. <see cref="Value"/> then reads that own string, which the
    /// next call rewrites: copy it to keep it.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (_value != null && characters.SequenceEqual(_value)) return;
        if (characters.Length == 0) { Value = ""; return; }
        if (characters.Length > OwnStringLimit) { Value = new string(characters); return; }
        _own ??= OwnStrings();
        var own = _own[characters.Length];
        characters.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsMemory(own.AsMemory()).Span);
        _value = own;
        _dirty = true;
    }

    private const int OwnStringLimit = 24;
    private string[]? _own;

    // Every length at once, so a label whose number gains a digit in play allocates nothing then.
    private static string[] OwnStrings()
    {
        var own = new string[OwnStringLimit + 1];
        for (var i = 0; i <= OwnStringLimit; i++) own[i] = new string('\0', i);
        return own;
    }

    public Font? Font { get => _font; set { if (_font != value) { _font = value; _dirty = true; } } }

    public int FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }

    /// <summary>Multiplies the font's natural distance between baselines.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } } }

    /// <summary>Wraps lines to the rectangle's width; otherwise lines overflow sideways.</summary>
    public bool HorizontalWrap { get => _wrap; set { if (_wrap != value) { _wrap = value; _dirty = true; } } }

    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _dirty = true; } } }

    /// <summary>Clip the drawn glyphs to the rectangle.</summary>
    public bool ClipToRect { get; set; }

    /// <summary>Width the text needs on one line per explicit line break.</summary>
    public float PreferredWidth => _font == null ? 0f : TextLayout.Preferred(_font, _value, _fontSize, _lineSpacing, _scratch).Width;

    /// <summary>Height the text needs at the rectangle's width (wrapped when wrapping is on).</summary>
    public float PreferredHeight
    {
        get
        {
            if (_font == null) return 0f;
            var r = RectTransform.Rect;
            _scratch.Layout(_font, _value, _fontSize, _lineSpacing, _wrap, r.X, r.Y, r.Width, r.Height, _alignment);
            return _scratch.Height;
        }
    }

    /// <summary>The current layout in the element's local space (relative to its pivot).</summary>
    public TextLayout Layout
    {
        get
        {
            var r = RectTransform.Rect;
            if (_dirty || r != _laidOutIn)
            {
                if (_font != null) _layout.Layout(_font, _value, _fontSize, _lineSpacing, _wrap, r.X, r.Y, r.Width, r.Height, _alignment);
                else _layout.Layout(null!, null, 0, 1, false, 0, 0, 0, 0, _alignment);
                _laidOutIn = r;
                _dirty = false;
            }
            return _layout;
        }
    }

    internal override void Emit(CanvasDrawList list, Canvas canvas, float alpha)
    {
        var a = Color.A * alpha;
        if (a <= 0f || _font == null || string.IsNullOrEmpty(_value)) return;
        var layout = Layout;
        var runs = layout.Runs;
        if (ClipToRect) list.PushClip(RectTransform.ScreenRect);
        for (var i = 0; i < runs.Count; i++)
            list.AddTextRun(this, canvas, _font, _value, runs[i], _fontSize, Color.WithAlpha(a));
        if (ClipToRect) list.PopClip();
    }
}
