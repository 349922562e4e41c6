using QTX_Data;
using Zorvane.Engine;
using Zorvane.Lanes;

namespace Zorvane.Framework;

/// <summary>Removes its object (returning it when pooled) once it has travelled past the top of the playfield.</summary>
public sealed class ObjectDestroyerBehaviour : Component
{
    internal bool _isAutoDestroy = true;
    internal bool _isPooling;
    internal ReturnPoolingObject? _returnPoolingObject;
    internal float _destroyBoundsOffsetY;

    /// <summary>Extra height for one trip (a lane scene's height); cleared whenever a removal is requested.</summary>
    public float restableDestoryBoundsOffsetY;

    public bool IsAutoDestroy { get => _isAutoDestroy; set => _isAutoDestroy = value; }

    /// <summary>Marks the object as pooled: removal then returns it through <paramref name="returner"/>.</summary>
    public void SetPooling(ReturnPoolingObject? returner)
    {
        _isPooling = returner != null;
        _returnPoolingObject = returner;
    }

    public float DestroyBoundsOffsetY { get => _destroyBoundsOffsetY; set => _destroyBoundsOffsetY = value; }

    /// <summary>The world height above which the object is removed.</summary>
    public float TopBound =>
        _destroyBoundsOffsetY + restableDestoryBoundsOffsetY +
        LaneData.Instance.VerticalDistance * (LaneManager.VerticalEndIndex - LaneManager.StartPlaygroundVerticalIndex);

    public void DestroyObject(float delay)
    {
        restableDestoryBoundsOffsetY = 0f;
        if (_isPooling)
        {
            _returnPoolingObject?.ReturnToPool(delay, false);
            return;
        }
        if (delay <= 0f) GameObject.Destroy();
        else StartRoutine(DestroyAfter(delay));
    }

    protected override void Update()
    {
        if (_isAutoDestroy && Transform.Position.Y > TopBound) DestroyObject(0f);
    }

    private IEnumerator<Wait> DestroyAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        GameObject.Destroy();
    }
}
