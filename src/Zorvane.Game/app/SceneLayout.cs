using System.Numerics;
using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.App;

/// <summary>The camera and the belt-area layout that the installer applies for the chosen resolution record.</summary>
public sealed class SceneLayout
{
    /// <summary>The main camera's orthographic size (half the view height in world units).</summary>
    public float OrthographicSize { get; private set; } = Framework.ScreenManager.DefaultOrthographicSize;

    public Vector3 CameraPosition { get; private set; }

    public void ApplyCamera(World world, float orthographicSize)
    {
        OrthographicSize = orthographicSize;
        CameraPosition = new Vector3(0f, orthographicSize, -100f);
    }

    public void LayOut(GameInstaller installer, ResolutionData data) { }
}
