using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.App;

/// <summary>
/// Applies the chosen resolution record to the scene: the camera's view, the canvases, the belt with its tiles, the
/// lane sides and the lane tiles, and the light at the top of the view. Heights are the draw sizes of sliced sprites;
/// a tile's height is the height of its sprite.
/// </summary>
public sealed class SceneLayout
{
    public const string BeltUnitName = "BeltUnit";
    public const string LaneUnitName = "LaneUnit";
    public static readonly string[] LaneNames = ["LaneLeft", "LaneMiddle", "LaneRight"];

    /// <summary>The main camera's orthographic size (half the view height in world units).</summary>
    public float OrthographicSize { get; private set; } = ScreenManager.DefaultOrthographicSize;

    /// <summary>Sizes the camera (the given one, else the main camera) and puts the bottom of its view at y 0.</summary>
    public void ApplyCamera(Camera? camera, float orthographicSize)
    {
        OrthographicSize = orthographicSize;
        camera ??= Camera.Main;
        if (camera == null) return;
        camera.OrthographicSize = orthographicSize;
        camera.Transform.Position = new Vector3(0f, orthographicSize, -100f);
    }

    public void LayOut(GameInstaller installer, ResolutionData data)
    {
        var world = installer.World;
        var length = data.beltLength;
        var size = OrthographicSize;

        foreach (var canvas in installer.canvasScalers)
        {
            if (canvas == null) continue;
            // Following the height gives a rectangle of (UICanvasHeight / screen height × screen width, UICanvasHeight).
            canvas.ReferenceWidth = data.UICanvasWidth;
            canvas.ReferenceHeight = data.UICanvasHeight;
            canvas.MatchWidthOrHeight = 1f;
            canvas.ApplyScreen(world.Screen.Width, world.Screen.Height);
        }

        var belt = installer.Belt;
        var middleHeight = length;
        if (belt != null)
        {
            SetHeight(belt.Find("BeltMiddle"), length);
            SetHeight(belt.Find("BeltShadow"), length);
            if (belt.Find("BeltMask") is { } mask) mask.Transform.LocalScale = new Vector3(15f, length * 0.5f, 0f);
            if (belt.Find("BeltMiddle") is { } middle) middleHeight = HeightOf(middle);
        }
        if (installer.Deck != null) MoveY(installer.Deck, length - 24f);

        var lane = installer.Lane;
        var sideHeight = MathF.Max(0f, 2f * size - middleHeight);
        if (lane != null)
        {
            foreach (var name in (ReadOnlySpan<string>)["LaneLeftSide", "LaneRightSide"])
            {
                if (lane.Find(name) is not { } side) continue;
                MoveY(side, middleHeight);
                SetHeight(side, sideHeight);
            }
            if (lane.Find("LaneShadow") is { } shadow)
            {
                MoveY(shadow, middleHeight + middleHeight * 0.5f);
                SetHeight(shadow, sideHeight);
            }
        }

        if (belt?.Find("BeltUnits") is { } beltUnits && TileHeight(beltUnits) is > 0f and var t)
        {
            var count = (int)MathF.Ceiling(length / t) + 1;
            ResizeTiles(beltUnits, count);
            installer.StartRoutine(PlaceTiles(beltUnits, t, BeltUnitName, world: true, beltUnits.GetComponent<ScrollChildrenBehaviour>()));
        }

        if (lane != null)
        {
            foreach (var name in LaneNames)
            {
                if (lane.Find("Lanes/" + name) is not { } laneObject) continue;
                MoveY(laneObject, middleHeight);
                if (laneObject.Find("Units") is not { } units || TileHeight(units) is not (> 0f and var laneTile)) continue;
                var count = Math.Max(0, (int)MathF.Ceiling(sideHeight / laneTile) + 1);
                ResizeTiles(units, count);
                installer.StartRoutine(PlaceTiles(units, laneTile, LaneUnitName, world: false, units.GetComponent<ScrollChildrenBehaviour>()));
            }
        }

        BeltBehaviour.Instance?.Install();
        if (installer.LightTop != null) MoveY(installer.LightTop, ScreenManager.Top.Y);
    }

    /// <summary>The drawn height of an object's sprite (its draw size when sliced).</summary>
    public static float HeightOf(GameObject? obj) =>
        obj?.GetComponent<SpriteRenderer>() is { } r ? (r.DrawMode == SpriteDrawMode.Sliced ? r.Size.Y : r.Sprite?.Size.Y ?? 0f) : 0f;

    /// <summary>Keeps the width and sets the height of a sliced sprite.</summary>
    public static void SetHeight(GameObject? obj, float height)
    {
        if (obj?.GetComponent<SpriteRenderer>() is not { } r) return;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(r.Size.X, height);
    }

    private static void MoveY(GameObject obj, float y)
    {
        var p = obj.Transform.Position;
        obj.Transform.Position = new Vector3(p.X, y, 0f);
    }

    private static float TileHeight(GameObject container) =>
        container.Children.Count > 0 && container.Children[0].GetComponent<SpriteRenderer>()?.Sprite is { } s ? s.Size.Y : 0f;

    // Copies of the first tile are added, or surplus tiles removed, until the container holds count.
    private static void ResizeTiles(GameObject container, int count)
    {
        var children = container.Children;
        var first = children[0];
        var live = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].IsDestroyPending) continue;
            if (++live > count) children[i].Destroy();
        }
        for (; live < count; live++) CopyTile(first, container);
    }

    private static void CopyTile(GameObject first, GameObject container)
    {
        var copy = new GameObject(first.Name, container);
        copy.Transform.LocalScale = first.Transform.LocalScale;
        if (first.GetComponent<SpriteRenderer>() is not { } from) return;
        var to = copy.AddComponent<SpriteRenderer>();
        to.Sprite = from.Sprite;
        to.Color = from.Color;
        to.DrawMode = from.DrawMode;
        if (from.DrawMode == SpriteDrawMode.Sliced) to.Size = from.Size;
        to.SortingLayerName = from.SortingLayerName;
        to.SortingOrder = from.SortingOrder;
    }

    // One frame later, when surplus tiles are gone.
    private static IEnumerator<Wait> PlaceTiles(GameObject container, float t, string name, bool world, ScrollChildrenBehaviour? scroll)
    {
        yield return Wait.NextFrame;
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var tile = children[i];
            tile.Name = name;
            var at = new Vector3(0f, t * i, 0f);
            if (world) tile.Transform.Position = at;
            else tile.Transform.LocalPosition = at;
        }
        scroll?.Install();
    }
}
