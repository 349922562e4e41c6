namespace Zorvane.Tutorials;

// Least form: shows nothing until the tutorial popups are built.
/// <summary>The picture popup of an in-game tutorial.</summary>
public static class UITutorialPopup
{
    public static void ShowPopup() { }
    public static void HidePopup() { }
}
