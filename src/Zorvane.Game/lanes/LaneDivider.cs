using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Lanes;

/// <summary>A divider of a lane text strip, drawn by a sliced sprite made at the first set-up.</summary>
public sealed class LaneDivider : Component, ILaneDivider
{
    public const string SpriteName = "Scene/Panel";
    public static readonly Color Colour = Color.FromHex("#FF8C42");

    private SpriteRenderer? _sprite;

    public void SetSize(float width, float height)
    {
        if (_sprite == null)
        {
            _sprite = GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
            _sprite.SpriteName = SpriteName;
            _sprite.DrawMode = SpriteDrawMode.Sliced;
            _sprite.Color = Colour;
            _sprite.SortingLayerName = LaneTextLabel.Layer;
            _sprite.SortingOrder = LaneTextLabel.Order - 1;
        }
        _sprite.Size = new Vector2(width, height);
    }
}
