namespace Zorvane.Lanes;

/// <summary>The text of a lane text strip; the seam to its text mesh.</summary>
public interface ILaneTextLabel
{
    void SetText(string text);

    /// <summary>The measured width of the text, world units.</summary>
    float Width { get; }
}
