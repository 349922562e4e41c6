using Zorvane.Engine;

namespace Zorvane.Interface;

// Least form: the interface completes the width from the font's own advances.
public static class TextMeshExtensions
{
    /// <summary>The world width of the mesh's text: its measured width × the x of its world scale.</summary>
    public static float GetWidth(this TextMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        return string.IsNullOrEmpty(mesh.Text) ? 0f : mesh.MeasuredWidth * mesh.Transform.LossyScale.X;
    }
}
