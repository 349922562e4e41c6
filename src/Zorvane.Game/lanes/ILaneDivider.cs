namespace Zorvane.Lanes;

/// <summary>A sliced divider of a lane text strip; the seam to its sprite renderer's draw size.</summary>
public interface ILaneDivider
{
    void SetSize(float width, float height);
}
