using Zorvane.Engine;
using Zorvane.Scoring;

namespace Zorvane.Interface;

/// <summary>The fever gauge: moves toward the fever value (0 to 100 shown as 0 to 1).</summary>
public sealed class UIFever : Component
{
    public UIDelaySlideAnimator? _fever;

    private ScoreContainer.OnChangedFever? _onChanged;

    protected override void OnEnable()
    {
        _onChanged ??= onChangedFever;
        ScoreContainer.onChanagedFever += _onChanged;
    }

    protected override void OnDisable() => ScoreContainer.onChanagedFever -= _onChanged;

    private void onChangedFever(int fever) => _fever?.Set(fever * 0.01f);
}
