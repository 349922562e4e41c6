using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Framework;
using Zorvane.Levels;
using Zorvane.Scoring;

namespace Zorvane.Rules;

/// <summary>What the boot and the lobby do to the board when they start: no pattern, no run, no box moves, the camera out.</summary>
public static class MenuBoard
{
    public static void Clear()
    {
        BoxPatternManager.Reset();
        ScoreContainer.ClearRun();
        BoxInteractionContainer.StopMoves();
        ThrownBoxManager.ClearThrowingBox();
        GlobalGameEvent.onPrepare.Send();
        GlobalMetaEvent.CanMoveBeltScroll.ForceStop();
        GlobalGameEvent.IsPlayable.ForceStop();
        CameraZoomBehaviour.Instance?.ZoomOutOrigin(AnimationParamData.Instance.ZoomOutDuration, ignoreTimeScale: true);
    }
}
