namespace Zorvane.Platform;

/// <summary>A live text that shows a localised term and refreshes itself when the language or a parameter changes.</summary>
public interface ILocalizationTarget
{
    void OnLocalize();
}
