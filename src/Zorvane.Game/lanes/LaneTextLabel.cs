using Zorvane.Engine;
using Zorvane.Engine.Fonts;

namespace Zorvane.Lanes;

/// <summary>The text of a lane text strip, drawn by a text mesh made at the first text.</summary>
public sealed class LaneTextLabel : Component, ILaneTextLabel
{
    // On the belt, above the lane art and below the boxes.
    public const string Layer = "Background";
    public const int Order = 9;
    public const float CharacterSize = 4.2f;
    public static readonly Color Colour = Color.FromHex("#FFF3D6");

    private TextMesh? _mesh;

    public void SetText(string text)
    {
        if (_mesh == null)
        {
            _mesh = GetComponent<TextMesh>() ?? GameObject.AddComponent<TextMesh>();
            _mesh.FontName = StandardFonts.Display;
            _mesh.CharacterSize = CharacterSize;
            _mesh.Color = Colour;
            _mesh.SortingLayerName = Layer;
            _mesh.SortingOrder = Order;
        }
        _mesh.Text = text;
    }

    public float Width => _mesh?.MeasuredWidth ?? 0f;
}
