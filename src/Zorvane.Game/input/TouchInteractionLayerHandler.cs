using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Input;

/// <summary>
/// The object layer: finds the touchable object under a touch-down (of up to 8 colliders under the point, the one
/// lowest on the screen) and drives its <see cref="InteractionEventBehaviour"/>: started, moved, ended, and a click
/// when the finger lifts on the same object less than 10 world units above or below where it went down.
/// </summary>
public sealed class TouchInteractionLayerHandler : SceneSingleton<TouchInteractionLayerHandler>, ITouchHandler
{
    /// <summary>How far up or down a lift may be from the touch-down and still click, world units (exclusive).</summary>
    public const float ClickVerticalTolerance = 10f;

    /// <summary>The master switch of object touch for every receiver; started when the layer is created.</summary>
    public static readonly Activity InteractionEnable = new();

    /// <summary>The layers whose colliders are touchable.</summary>
    public string[] _interactionLayers = ["Box", "Obstacle", "Interaction"];

    private readonly BoxCollider2D[] _raycastHits = new BoxCollider2D[8];
    private InteractionEventBehaviour? _interaction;
    private readonly List<InteractionEventBehaviour> _interactions = [];
    private Vector2 _startWorldPoint;

    static TouchInteractionLayerHandler() => HubMembers.Register(typeof(TouchInteractionLayerHandler));

    /// <summary>The receiver of the current touch; none between touches.</summary>
    public InteractionEventBehaviour? Interaction => _interaction;

    protected override void Awake() => InteractionEnable.ForceStart();

    public bool OnUpdate(int touchIndex, TouchType touchType, Vector3 touchWorldPoint, Vector3 touchPoint)
    {
        var point = new Vector2(touchWorldPoint.X, touchWorldPoint.Y);
        switch (touchType)
        {
            case TouchType.TouchDown:
                _startWorldPoint = point;
                // A touch whose end was lost in a pause leaves its receivers behind; they are forgotten untold, since
                // an end now would be a tap on an object that may by now be another pooled one.
                _interactions.Clear();
                _interaction = FindReceiver(point);
                if (_interaction != null)
                {
                    _interaction.DispatchTouchStarted(_startWorldPoint);
                    _interactions.Add(_interaction);
                }
                break;
            case TouchType.TouchMove:
                _interaction?.DispatchTouchMoved(_startWorldPoint, point);
                break;
            case TouchType.TouchUp:
                if (_interaction == null) break;
                for (var i = 0; i < _interactions.Count; i++) _interactions[i].DispatchTouchEnded(point);
                _interactions.Clear();
                var lifted = FindReceiver(point);
                var pressed = _interaction;
                _interaction = null;
                if (ReferenceEquals(lifted, pressed) && MathF.Abs(point.Y - _startWorldPoint.Y) < ClickVerticalTolerance)
                    pressed.DispatchClicked();
                break;
        }
        return true;
    }

    /// <summary>
    /// The receiver at a world point: of the colliders on the touchable layers under it (8 at most), the one whose
    /// object stands lowest (the first of equals); then the first receiver in that object's parent and its descendants,
    /// else (no parent) in the object and its descendants.
    /// </summary>
    public InteractionEventBehaviour? FindReceiver(Vector2 worldPoint)
    {
        var physics = World.System<Physics2D>();
        var count = physics.OverlapPoint(worldPoint, _raycastHits, physics.GetMask(_interactionLayers));
        GameObject? lowest = null;
        for (var i = 0; i < count; i++)
        {
            var hit = _raycastHits[i].GameObject;
            if (lowest == null || hit.Transform.Position.Y < lowest.Transform.Position.Y) lowest = hit;
            _raycastHits[i] = null!;
        }
        if (lowest == null) return null;
        var parent = lowest.Parent;
        if (parent == null || !parent.ActiveInHierarchy) return lowest.GetComponentInChildren<InteractionEventBehaviour>();
        // The parent's descendants are searched from the hit object's own branch, so that objects that share a
        // parent (pooled boxes under their pool) each find their own receiver before a sibling's.
        if (parent.GetComponent<InteractionEventBehaviour>() is { } onParent) return onParent;
        if (lowest.GetComponentInChildren<InteractionEventBehaviour>() is { } own) return own;
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == lowest) continue;
            if (siblings[i].GetComponentInChildren<InteractionEventBehaviour>() is { } found) return found;
        }
        return null;
    }
}
