using System.Globalization;
using QTX_Data;
using Zorvane.Engine.UI;
using Zorvane.Framework;

namespace Zorvane.Input;

/// <summary>A debug control: its slider sets the swipe speed threshold and its text shows the value. Not placed in the shipped scene.</summary>
public sealed class TouchSensitiveTestSlider : SceneSingleton<TouchSensitiveTestSlider>
{
    public Slider? _slider;
    public Text? _text;

    protected override void Start() => _slider?.OnValueChanged.AddListener(OnChanged);

    private void OnChanged(float value)
    {
        GameData.Instance.TouchSensitive = value;
        if (_text != null) _text.Value = value.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
