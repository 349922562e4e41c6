/*
 * Opens every popup that PopupPreview names, in each listed language, and compares the preferred
 * size of each text with its rectangle. Popups are shown one after another in a single fixture,
 * and each is hidden and settled before the next.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Interface;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Game.Tests.Interface;

public class PopupTextFitTests
{
    public static TheoryData<string> Languages => new() { "en", "de", "es", "fr-FR", "it", "ja", "ko", "pt", "ru", "zh-TW", "zh" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_sample_popup_text_fits_its_box_in_every_language(string language)
    {
        var f = new LobbyPopupFixture();
        // The language is set before any popup opens, so its texts are built in that language.
        LanguageManager.Change(language);
        foreach (var name in PopupPreview.PopupNames)
        {
            Assert.True(PopupPreview.Show(name));
            var popup = f.World.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UIFoldingPopup>()).Single(p => p.Showing);
            // Forces the layout so that the rectangles are current when they are measured.
            Canvas.ForceUpdateCanvases(f.World.World);
            foreach (var text in popup.GameObject.GetComponentsInChildren<Text>())
            {
                Assert.False(string.IsNullOrEmpty(text.Value), $"{name}/{text.Name} is empty in {language}");
                Assert.NotNull(text.Font);
                var box = text.RectTransform.Rect;
                // Half a unit of slack absorbs rounding: 40.4 fits a box of 40, 40.6 does not.
                Assert.True(text.PreferredHeight <= box.Height + 0.5f,
                    $"{name}/{text.Name} in {language} needs {text.PreferredHeight:0} of {box.Height:0} units: \"{text.Value}\"");
                // A wrapping text shows its excess as height, so only one that stays on its line
                // needs the width check.
                if (!text.HorizontalWrap)
                    Assert.True(text.PreferredWidth <= box.Width + 0.5f, $"{name}/{text.Name} in {language} is {text.PreferredWidth:0} wide in {box.Width:0}");
            }
            popup.hide();
            f.Settle();
        }
        Assert.Empty(f.World.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UIFoldingPopup>()));
    }
}
