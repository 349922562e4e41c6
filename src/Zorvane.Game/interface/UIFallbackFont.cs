using QTX_Data;
using Zorvane.Engine;
using Zorvane.Platform;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>
/// Swaps the font of a text mesh or a canvas text (or both) for the current language's fallback font, because the
/// display fonts cover only some languages. A bitmap fallback keeps the authored sizes; any other font draws a text
/// mesh at font size 64 with a quarter of the authored character size, so it stays as large. The base font's name
/// is remembered at the first <see cref="Apply"/>, so later language changes find its group although the text
/// then carries a fallback font. A language or base font the table does not list keeps the font as it is.
/// </summary>
public sealed class UIFallbackFont : Component
{
    public const int ScalableFontSize = 64;
    public const float ScalableCharacterSizeFactor = 0.25f;

    public float scaleFactorForTextMesh = 1f;
    public float lineSpacingForUIText = 1f;
    public string _baseFontName = "";

    private float _originCharaterSize;
    private int _originFontSize;
    private float _originLine;
    private TextMesh? _textMesh;
    private Text? _text;

    protected override void Awake()
    {
        _textMesh = GetComponent<TextMesh>();
        _text = GetComponent<Text>();
        if (_textMesh != null)
        {
            _originCharaterSize = _textMesh.CharacterSize;
            _originFontSize = _textMesh.FontSize;
        }
        if (_text != null) _originLine = _text.LineSpacing;
    }

    protected override void OnEnable() => Apply();

    /// <summary>The base font whose fallbacks are used (empty until the first <see cref="Apply"/> unless authored).</summary>
    public string BaseFontName => _baseFontName;

    public void Apply()
    {
        if (string.IsNullOrEmpty(_baseFontName))
            _baseFontName = _text?.Font?.Name ?? _textMesh?.FontName ?? "";
        var fallback = FallbackFontDataGroup.Instance.GetFallbackFontData(_baseFontName, GamePlatform.Localization.CurrentLanguage.Code);
        if (fallback?.baseFont is not { } fontName) return;

        if (_textMesh != null)
        {
            if (fallback.isBitmapFont)
            {
                _textMesh.FontSize = _originFontSize;
                _textMesh.CharacterSize = _originCharaterSize;
            }
            else
            {
                _textMesh.FontSize = ScalableFontSize;
                _textMesh.CharacterSize = _originCharaterSize * ScalableCharacterSizeFactor * scaleFactorForTextMesh;
            }
            _textMesh.FontName = fontName;
        }
        if (_text != null)
        {
            _text.LineSpacing = fallback.isBitmapFont ? _originLine : lineSpacingForUIText;
            _text.Font = canvasFont(fontName) ?? _text.Font;
        }
    }

    /// <summary>Puts the English base font back, with the authored sizes.</summary>
    public void RollbackFont()
    {
        if (FallbackFontDataGroup.Instance.GetBaseFont(_baseFontName) is not { } baseFont) return;
        if (_textMesh != null)
        {
            _textMesh.CharacterSize = _originCharaterSize;
            _textMesh.FontSize = _originFontSize;
            _textMesh.FontName = baseFont;
        }
        if (_text != null) _text.Font = canvasFont(baseFont) ?? _text.Font;
    }

    // A canvas text needs the loaded font itself; a face that is not installed (the CJK collection) gives way to
    // the library's own fallback for the language, so the text still draws.
    private Engine.Fonts.Font? canvasFont(string name) =>
        UIFonts.Get(World, name) ?? (_text?.Font is { } current ? UIFonts.Of(World)?.Resolve(current, GamePlatform.Localization.CurrentLanguage.Code) : null);
}
