namespace Zorvane.Interface;

/// <summary>The four sprites (by name) of a world button's states.</summary>
public sealed class ObjectButtonState
{
    public string? normal;
    public string? pressed;
    public string? selected;
    public string? disable;
}
