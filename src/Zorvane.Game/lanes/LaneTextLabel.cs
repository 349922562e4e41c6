using Zorvane.Engine;

namespace Zorvane.Lanes;

/// <summary>The text of a lane text strip drawn by the text mesh on the same object.</summary>
public sealed class LaneTextLabel : Component, ILaneTextLabel
{
    public void SetText(string text)
    {
        if (GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }

    public float Width => GetComponent<TextMesh>()?.MeasuredWidth ?? 0f;
}
