/*
 * Follows the score event only while enabled, and on each change punches the scale and hands the
 * new score to the number animation.
 */
using Zorvane.Engine;
using Zorvane.Scoring;

namespace Zorvane.Interface;

/// <summary>The score counter: punches and counts to the shown score.</summary>
public sealed class UIScore : Component
{
    public UINumberAnimation? _score;
    public UIScaleAnimation? _scaleAnim;

    private ScoreContainer.OnChangedScore? _onChanged;

    protected override void OnEnable()
    {
        _scaleAnim = GameObject.GetComponent<UIScaleAnimation>();
        // Created once and kept, so OnDisable removes the same delegate that was added here.
        _onChanged ??= onChangedScore;
        ScoreContainer.onChanagedScore += _onChanged;
    }

    protected override void OnDisable() => ScoreContainer.onChanagedScore -= _onChanged;

    private void onChangedScore(long score)
    {
        _scaleAnim?.Feedback();
        _score?.Set(score, "");
    }
}
