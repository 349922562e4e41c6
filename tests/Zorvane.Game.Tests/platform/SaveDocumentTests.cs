using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Game.Tests.platform;

public class SaveDocumentTests
{
    [Theory]
    [InlineData("{\"a\":1,\"b\":true,\"c\":\"x\",\"d\":[1,2],\"e\":{\"3\":4,\"5\":false}}", true)]
    [InlineData("", true)]
    [InlineData("[1,2]", false)]                       // not an object
    [InlineData("{\"a\":1.5}", false)]                  // fractions are no value type of the record
    [InlineData("{\"a\":null}", false)]
    [InlineData("{\"a\":[\"x\"]}", false)]               // lists hold integers only
    [InlineData("{\"a\":{\"k\":1}}", false)]             // map keys are integers
    [InlineData("{\"a\":{\"1\":{\"2\":3}}}", false)]     // no nesting beyond a map
    [InlineData("{\"a\":1", false)]
    [InlineData("{\"a\":1,\"a\":2}", false)]              // a repeated key
    [InlineData("{\"m\":{\"1\":1,\"1\":2}}", false)]    // a repeated key inside a map
    public void Only_known_value_types_parse(string text, bool ok)
    {
        Assert.Equal(ok, SaveDocument.TryParse(text, out var error) != null);
        Assert.Equal(ok, error.Length == 0);
    }

    [Fact]
    public void Oversized_text_is_refused()
    {
        var text = "{\"a\":\"" + new string('x', SaveDocument.MaxTextLength) + "\"}";
        Assert.Null(SaveDocument.TryParse(text, out var error));
        Assert.Contains("limit", error);
    }

    [Fact]
    public void Typed_reads_fall_back_to_defaults_on_missing_keys_and_other_shapes()
    {
        var doc = SaveDocument.TryParse("{\"n\":5,\"s\":\"hi\",\"m\":{\"1\":9}}", out _)!;
        Assert.Equal(5L, doc.GetLong("n", -1));
        Assert.Equal(-1, doc.GetInt("s", -1));
        Assert.True(doc.GetBool("missing", true));
        Assert.Equal("dflt", doc.GetString("n", "dflt"));
        Assert.Equal(9L, doc.GetLongMap("m")[1]);
        Assert.Empty(doc.GetIntList("m"));
    }

    [Fact]
    public void Memory_store_keeps_the_old_text_when_a_write_fails_and_sets_unreadable_text_aside()
    {
        var log = new RecordingLog();
        var store = new MemorySaveStore(log, "not json");
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
        Assert.Single(store.SetAsideTexts);

        store.Cache(d => d.SetInt("pref_coin_id", 4));
        store.Flush();
        var kept = store.StoredText;
        store.FailNextStore = new IOException("disk full");
        store.Cache(d => d.SetInt("pref_coin_id", 8));
        store.Flush();
        Assert.Equal(kept, store.StoredText);
        Assert.Equal(8, store.View.GetInt("pref_coin_id", 0)); // the cache survives the failed write
        store.Flush();
        Assert.Equal(8, new MemorySaveStore(log, store.StoredText).View.GetInt("pref_coin_id", 0));
    }
}

public class UnreadableSaveTests
{
    [Theory]
    [InlineData(false)] // unreadable text that cannot be moved aside
    [InlineData(true)]  // a place that cannot even be read nor moved aside
    public void A_save_that_cannot_be_set_aside_is_never_written_over(bool failLoad)
    {
        var log = new RecordingLog();
        var store = new MemorySaveStore(log, "{ broken") { FailSetAside = true };
        if (failLoad) store.FailLoad = new IOException("permission denied");
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
        store.Cache(d => d.SetInt("pref_coin_id", 5));
        store.Flush();
        store.Write(d => d.SetInt("pref_score_id", 9));
        Assert.False(store.WriteRaw("{\"pref_coin_id\":1}", out var error));
        Assert.Contains("not", error);
        Assert.Equal("{ broken", store.StoredText);
        Assert.Single(log.Entries, e => e.Message.StartsWith("Progress is not saved this run", StringComparison.Ordinal));
    }
}
