using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.App;

/// <summary>Keeps an object a fixed distance below the top of the view of the layout in force, from its first frame.</summary>
public sealed class ViewTopAnchor : Component
{
    public float OffsetY;

    protected override void Start() => Place();

    public void Place()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, ScreenManager.Top.Y + OffsetY, 0f);
    }
}
