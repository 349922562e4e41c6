namespace Zorvane.Tutorials;

// Least form: shows nothing until the tutorial popups are built.
/// <summary>The text popup of an in-game tutorial.</summary>
public static class UITutorialTextPopup
{
    public static void ShowPopup(string text) { }
    public static void HidePopup() { }
}
