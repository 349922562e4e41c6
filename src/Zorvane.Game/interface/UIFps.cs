using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>A frame-rate label for developers: 1 over the smoothed real frame time.</summary>
public sealed class UIFps : Component
{
    private Text? _text;
    private float _deltaTime;

    protected override void Start() => _text = GameObject.GetComponent<Text>();

    protected override void Update()
    {
        _deltaTime += (World.Clock.UnscaledDeltaTime - _deltaTime) * 0.1f;
        _text?.SetNumber(1f / _deltaTime);
    }
}
