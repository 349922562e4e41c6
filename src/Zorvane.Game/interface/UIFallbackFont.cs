using Zorvane.Engine;

namespace Zorvane.Interface;

// Keeps the font as it is until fallback fonts are built.
/// <summary>Swaps a text's font for the current language's fallback font.</summary>
public sealed class UIFallbackFont : Component
{
    public void Apply() { }
}
