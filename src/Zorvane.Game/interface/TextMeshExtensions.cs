using Zorvane.Engine;

namespace Zorvane.Interface;

public static class TextMeshExtensions
{
    /// <summary>
    /// The world width of the mesh's text: the advances of the characters its font has (missing ones add nothing)
    /// at its font size, × character size × 0.1 × the x of its world scale. Without the font loaded, the world's
    /// text metrics estimate it.
    /// </summary>
    public static float GetWidth(this TextMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (string.IsNullOrEmpty(mesh.Text)) return 0f;
        var scaleX = mesh.Transform.LossyScale.X;
        if (UIFonts.Get(mesh.World, mesh.FontName) is { } font)
            return font.MeshWidth(mesh.Text, mesh.FontSize, mesh.CharacterSize, scaleX);
        return mesh.MeasuredWidth * scaleX;
    }
}
