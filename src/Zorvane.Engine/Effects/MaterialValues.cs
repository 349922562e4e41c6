using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// Named shader values (floats, colours, texture names) of a material or of one renderer. Setting or reading a
/// name allocates nothing once that name has been used; <see cref="Version"/> moves on every change so that a
/// backend can skip unchanged uploads.
/// </summary>
public sealed class MaterialValues
{
    public const string FlashColor = "_FlashColor";
    public const string FlashAmount = "_FlashAmount";
    public const string BlurStrength = "_BlurStrength";
    public const string BlurWidth = "_BlurWidth";
    public const string ImageHeight = "_imgHeight";
    public const string ImageWidth = "_imgWidth";
    public const string ChromAberrAmountX = "_ChromAberrAmountX";
    public const string ChromAberrAmountY = "_ChromAberrAmountY";
    public const string RightStripesFill = "_RightStripesFill";
    public const string MainTex = "_MainTex";

    private string[] _names = new string[4];
    private MaterialValueKind[] _kinds = new MaterialValueKind[4];
    private Vector4[] _values = new Vector4[4];
    private string?[] _textures = new string?[4];
    private int _count;

    public int Count => _count;
    public int Version { get; private set; }

    // The slot is taken before the array is read: making a slot may grow the arrays.
    public void SetFloat(string name, float value)
    {
        var i = Slot(name, MaterialValueKind.Float);
        _values[i] = new Vector4(value, 0, 0, 0);
    }

    public float GetFloat(string name, float fallback = 0f)
    {
        var i = Find(name);
        return i >= 0 && _kinds[i] == MaterialValueKind.Float ? _values[i].X : fallback;
    }

    public void SetColor(string name, Color value)
    {
        var i = Slot(name, MaterialValueKind.Color);
        _values[i] = new Vector4(value.R, value.G, value.B, value.A);
    }

    public Color GetColor(string name, Color fallback = default)
    {
        var i = Find(name);
        if (i < 0 || _kinds[i] != MaterialValueKind.Color) return fallback;
        var v = _values[i];
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Names the texture a sampler reads ("_MainTex" is the frame for full-screen passes).</summary>
    public void SetTexture(string name, string? textureName)
    {
        var i = Slot(name, MaterialValueKind.Texture);
        _textures[i] = textureName;
    }

    public string? GetTexture(string name)
    {
        var i = Find(name);
        return i >= 0 && _kinds[i] == MaterialValueKind.Texture ? _textures[i] : null;
    }

    public bool Has(string name) => Find(name) >= 0;

    public void Clear()
    {
        _count = 0;
        Version++;
    }

    /// <summary>Takes every value of <paramref name="other"/>, replacing this set's own.</summary>
    public void CopyFrom(MaterialValues other)
    {
        if (ReferenceEquals(other, this)) return;
        _count = 0;
        for (var i = 0; i < other._count; i++)
        {
            var slot = Slot(other._names[i], other._kinds[i]);
            _values[slot] = other._values[i];
            _textures[slot] = other._textures[i];
        }
        Version++;
    }

    // Index access for backends walking every value.
    public string NameAt(int index) => _names[Check(index)];
    public MaterialValueKind KindAt(int index) => _kinds[Check(index)];
    public float FloatAt(int index) => _values[Check(index)].X;
    public Color ColorAt(int index) { var v = _values[Check(index)]; return new Color(v.X, v.Y, v.Z, v.W); }
    public string? TextureAt(int index) => _textures[Check(index)];

    private int Find(string name)
    {
        for (var i = 0; i < _count; i++)
            if (ReferenceEquals(_names[i], name) || string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The slot of <paramref name="name"/>, made on first use; a value set as another kind changes kind.</summary>
    private int Slot(string name, MaterialValueKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Version++;
        var i = Find(name);
        if (i < 0)
        {
            if (_count == _names.Length)
            {
                var n = _count * 2;
                Array.Resize(ref _names, n);
                Array.Resize(ref _kinds, n);
                Array.Resize(ref _values, n);
                Array.Resize(ref _textures, n);
            }
            i = _count++;
            _names[i] = name;
            _textures[i] = null;
        }
        _kinds[i] = kind;
        return i;
    }

    private int Check(int index) => (uint)index < (uint)_count ? index : throw new ArgumentOutOfRangeException(nameof(index));
}
