using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Levels;

namespace Zorvane.Interface;

/// <summary>The level label: "LV " and the index of the level the next move sets up.</summary>
public sealed class UILevel : Component
{
    public const string Prefix = "LV ";

    public Text? _level;

    private int _shown = -1;

    protected override void Update()
    {
        var level = BoxPatternManager.NowLevelIndex;
        if (_level == null || (level == _shown && _level.Value is { Length: > 0 })) return;
        _shown = level;
        _level.SetNumber(Prefix, level);
    }
}
