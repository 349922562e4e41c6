/*
 * Checks that text set from a span of characters shows the same value a string would, and that
 * changing it over and over allocates nothing on the managed heap. The first call comes before the
 * measurement starts, so whatever is set up once is not counted.
 */
using System.Numerics;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class TextCharactersTests
{
    [Fact]
    public void Characters_show_as_the_texts_value_and_allocate_nothing_once_set()
    {
        var f = new UIFixture();
        var text = f.Element("Label", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 80)).GameObject.AddComponent<Text>();
        Span<char> buffer = stackalloc char[8];
        "¼105".AsSpan().CopyTo(buffer);
        text.SetCharacters(buffer[..4]);
        Assert.Equal("¼105", text.Value);

        // Growing, shrinking and repeating numbers, past ten thousand, without a new string.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps of 7 run from 0 to 19999, so the lengths go from one to five digits and always fit
        // the eight-character buffer.
        for (var n = 0; n < 20000; n += 7)
        {
            n.TryFormat(buffer, out var written);
            text.SetCharacters(buffer[..written]);
        }
        text.SetCharacters("¼150");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("¼150", text.Value);

        text.Value = "plain";
        text.SetCharacters("plain"); // equal characters: nothing changes
        Assert.Equal("plain", text.Value);
        text.SetCharacters("");
        Assert.Equal("", text.Value);
        var longer = new string('9', 40); // beyond the own strings: an ordinary copy
        text.SetCharacters(longer);
        Assert.Equal(longer, text.Value);
    }
}
