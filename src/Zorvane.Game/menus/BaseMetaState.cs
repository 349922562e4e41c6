using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Rules;

namespace Zorvane.Menus;

/// <summary>
/// A menu state: creates its lane scene below the view, runs the belt until the scene has ridden up to its resting
/// place and then, for tall menus, lets the player scroll the belt. Leaving runs the belt again through the next
/// state, which is handed the distance this one still owes.
/// </summary>
public abstract class BaseMetaState<T> : IGameState, IGameStateExitMovement where T : BaseLaneScene
{
    public const string TransitionSound = "SceneTransition";
    public const string BackSound = "BackButton";
    /// <summary>How long the lane scene outlives its state: long enough for the next run to carry it away.</summary>
    public const float SceneRemovalDelay = 5f;

    protected T? _laneScene;
    protected float _movementDistance;
    protected bool _initMovement;
    protected float _reservedExitMovementDistance;

    protected BaseMetaState() => GlobalGameEvent.onEnterMetaScene.Send();

    public T? Scene => _laneScene;
    public bool InitMovement => _initMovement;

    /// <summary>The entry run has ended and the arrival steps have run.</summary>
    public bool Arrived { get; private set; }

    /// <summary>The reserved exit distance handed over before the start.</summary>
    public float ReservedExitMovementDistance => _reservedExitMovementDistance;

    public void ReserveExitMovementDistance(float distance) => _reservedExitMovementDistance = distance;

    protected static ResolutionData? Resolution => ResolutionDataGroup.Instance.nowData;
    protected static float BeltLength => Resolution?.beltLength ?? 0f;
    protected static float SceneLimit => Resolution?.LaneSceneLimitYPos ?? new ResolutionData().LaneSceneLimitYPos;

    protected virtual void createLaneScene(float y)
    {
        var world = World.Active;
        var root = world?.Assets.Load(GetLaneSceneTemplateName());
        _laneScene = root?.GetComponent<T>();
        if (root == null || _laneScene == null)
        {
            world?.Log.Error($"The lane scene \"{GetLaneSceneTemplateName()}\" has no {typeof(T).Name}.");
            root?.Destroy();
            _laneScene = null;
            return;
        }
        root.Transform.Position = new Vector3(0f, y, 0f);
        _laneScene.OnEnter();
    }

    protected virtual void startBeltMovement(float a, float o, float d, float y)
    {
        LaneContainer.ForceClear();
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
        var l = GetLaneOffset();
        if (_laneScene != null) _laneScene.Transform.Position = new Vector3(0f, y + l, 0f);
        LaneContainer.Move(a - o - d - 2f * l, getDefaultSpeed(), onArrival, 0f);
        GlobalMetaEvent.BeltPosition.Set(0f);
        GlobalMetaEvent.BeltHeight.Set(MathF.Max(0f, a + sceneHeight - BeltLength));
        _initMovement = true;
        AudioManager.Instance?.Play(TransitionSound);
    }

    private void onArrival()
    {
        Arrived = true;
        setupBeltScroll();
        OnFinishedEnterLaneMovement();
    }

    protected virtual void setupBeltScroll()
    {
        GlobalMetaEvent.CanMoveBeltScroll.ForceStart();
        GlobalMetaEvent.BeltPosition.Set(-GetLaneOffset());
        GlobalMetaEvent.BeltHeight.Set(MathF.Max(0f, sceneHeight - BeltLength));
        _initMovement = false;
        _movementDistance = 0f;
    }

    protected virtual float getDefaultSpeed() => AnimationParamData.Instance.DefaultUISceneBeltSpeed;

    public abstract GameStateType GetGameStateType();
    public abstract string GetLaneSceneTemplateName();
    public abstract float GetLaneMoveDistance();
    public virtual float GetReservedExitLaneMoveDistance() => 0f;
    public abstract float GetLaneSceneGenerateDistance();
    public virtual float GetLaneOffset() => 0f;
    public virtual void OnFinishedEnterLaneMovement() { }

    public virtual void OnStart()
    {
        var g = GetLaneSceneGenerateDistance();
        var a = GetLaneMoveDistance() + _reservedExitMovementDistance;
        var o = Belt?.GetOffset() ?? 0f;
        var delta = g - a;
        var d = MathF.Abs(delta % BeltBehaviour.BeltUnit);
        var y = o + delta + d;
        createLaneScene(y);
        startBeltMovement(a, o, d, y);
        GlobalGameEvent.IsPlayable.ForceStop();
    }

    public virtual void OnExit()
    {
        GlobalMetaEvent.CanMoveBeltScroll.ForceStop();
        if (_laneScene == null) return;
        _laneScene.OnExit();
        if (_laneScene.GetComponent<ObjectDestroyerBehaviour>() is { } destroyer) destroyer.DestroyObject(SceneRemovalDelay);
        else _laneScene.GameObject.Destroy();
    }

    public virtual void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public virtual void OnRecvMessage(string message) { }

    public virtual void OnUpdate()
    {
        if (!_initMovement) return;
        _movementDistance += LaneContainer.ConvenorBeltSpeedPerSecond * (World.Active?.Clock.DeltaTime ?? 0f);
        GlobalMetaEvent.BeltPosition.Set(_movementDistance);
    }

    /// <summary>The exit distance of a scrollable menu: the part of its scene still above the view plus its own run.</summary>
    protected float scrolledExitDistance(float extra = 0f) =>
        GlobalMetaEvent.BeltHeight.Get() - GlobalMetaEvent.BeltPosition.Get() + GetLaneMoveDistance() + extra;

    /// <summary>The move distance of the states that skip their own run after a handed-over distance.</summary>
    protected float unlessReserved(float distance) => _reservedExitMovementDistance >= 0.1f ? 0f : distance;

    /// <summary>Adds the back floating button: plays "BackButton" and pops the state.</summary>
    protected static void addBackButton(bool show = true)
    {
        if (World.Active?.Assets.Load(UIFloatingButton.TemplatePath)?.GetComponent<UIFloatingButton>() is not { } button) return;
        button.Setup(FloatingButtonData.Instance.backButtonStates, backAction, false);
        GlobalUIEvent.AddButtonRightGroupWithTag.Send((button, UIFloatingButtonGroup.BackTag));
        if (show) GlobalUIEvent.ShowRightGroup.Send(0f);
    }

    private static readonly Action backAction = static () =>
    {
        AudioManager.Instance?.Play(BackSound);
        GlobalMetaEvent.PopGameState.Send();
    };

    private float sceneHeight => _laneScene?.GetHeight() ?? 0f;

    private static BeltBehaviour? Belt => World.Active?.Scene.FindFirstActive<BeltBehaviour>();
}
