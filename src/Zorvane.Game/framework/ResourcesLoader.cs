using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Creates template objects by resource path ("Popup/ConfirmPopup", "UI/UIFloatingButton", lane scenes).</summary>
public static class ResourcesLoader
{
    /// <summary>A fresh copy of the template at <paramref name="path"/> in the active scene, or none when there is no such template.</summary>
    public static GameObject? Load(string path) => World.Active?.Assets.Load(path);
}
