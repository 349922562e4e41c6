using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Lanes;

/// <summary>A divider of a lane text strip drawn by the sliced sprite on the same object.</summary>
public sealed class LaneDivider : Component, ILaneDivider
{
    /// <summary>The plain panel sprite; it is named at the first set-up, once the scene's sprites are registered.</summary>
    public string SpriteName = "Scene/Panel";

    public void SetSize(float width, float height)
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite) return;
        if (sprite.SpriteName != SpriteName) sprite.SpriteName = SpriteName;
        sprite.Size = new Vector2(width, height);
    }
}
