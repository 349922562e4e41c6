using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Platform;

namespace Zorvane.Menus;

/// <summary>A label of a lane scene or of the in-game canvas: shows the translation of its key each time it is shown.</summary>
public sealed class LaneSceneText : Component
{
    public string key = "";

    protected override void OnEnable()
    {
        if (key.Length == 0) return;
        var value = GamePlatform.Localization.GetTranslation(key);
        if (GetComponent<TextMesh>() is { } mesh) mesh.Text = value;
        if (GetComponent<Text>() is { } text) text.Value = value;
    }
}
