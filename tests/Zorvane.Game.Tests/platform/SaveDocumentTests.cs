/*
 * Checks the saved progress from its text form up to the store that keeps it. SaveDocument parses
 * text into typed keys, answers reads with defaults and writes JSON back; MemorySaveStore loads
 * such a document as its View, takes changes through Cache or Write, and puts out text on Flush or
 * CommitWhenDue. Many tests follow that full circle and parse StoredText again, because what
 * counts is what the next run would load. The later classes deal with failure: text that cannot be
 * read, keys of the wrong type and writes that fail.
 */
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
        // The error is empty exactly when a document is returned, so a caller may test either one.
        Assert.Equal(ok, error.Length == 0);
    }

    [Fact]
    public void Oversized_text_is_refused()
    {
        // The wrapping adds eight characters to a value that alone has MaxTextLength of them, so
        // the whole is eight over.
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
        // A number is not turned into text: key n holds 5, yet reading it as a string gives the
        // default.
        Assert.Equal("dflt", doc.GetString("n", "dflt"));
        Assert.Equal(9L, doc.GetLongMap("m")[1]);
        Assert.Empty(doc.GetIntList("m"));
    }

    [Fact]
    public void A_map_of_numbers_set_in_place_writes_the_text_a_map_of_nodes_does_and_clones_apart()
    {
        var asNodes = new SaveDocument();
        // Keys are given out of order on purpose. The text below has -2, 9, 10, which is numeric
        // order; sorting them as strings would put 10 before 9.
        asNodes.SetIntMap("m", new Dictionary<int, int> { [10] = 1, [-2] = 3, [9] = 4 });
        asNodes.SetLong("z", 1);
        var set = new SaveDocument();
        // Here z is set before m, the other way round from the first document, so equal text also
        // shows that the order of setting does not matter.
        set.SetLong("z", 0);
        set.SetLongMap("m", new Dictionary<int, long> { [9] = 4, [10] = 1 });
        set.SetLongMap("m", new Dictionary<int, long> { [10] = 1, [-2] = 3, [9] = 4 }); // replaced whole, in place
        set.SetLong("z", 1);
        Assert.Equal("{\"m\":{\"-2\":3,\"9\":4,\"10\":1},\"z\":1}", set.ToJson());
        Assert.Equal(asNodes.ToJson(), set.ToJson());

        var clone = set.Clone();
        clone.SetLongMap("m", new Dictionary<int, long> { [1] = 1 });
        // The clone's map was replaced by one entry, and the source must still have its three.
        Assert.Equal(3, set.GetLongMap("m").Count);
        var merged = new SaveDocument();
        merged.SetInt("m", 5);
        merged.MergeFrom(set);
        // Emptied only after the merge: the merged document must hold its own three entries and
        // not share the source's map. The merge also replaced the plain number 5 under the same
        // key.
        set.SetLongMap("m", new Dictionary<int, long>());
        Assert.Equal(new Dictionary<int, int> { [-2] = 3, [9] = 4, [10] = 1 }, merged.GetIntMap("m"));
        Assert.Equal(2, merged.Count);
    }

    [Fact]
    public void A_map_of_numbers_read_as_another_shape_is_noted_as_mistyped_and_replaced_by_any_other_set()
    {
        var doc = new SaveDocument();
        // The shift gives 1,099,511,627,776, far above the int maximum of 2,147,483,647, so only
        // the long reading can return key 1.
        doc.SetLongMap("m", new Dictionary<int, long> { [1] = 1L << 40, [2] = 2 });
        Assert.Equal(7, doc.GetLong("m", 7));
        Assert.Empty(doc.GetIntList("m"));
        Assert.Equal(new Dictionary<int, int> { [2] = 2 }, doc.GetIntMap("m")); // the value too large for an int is left out
        // The reads above asked for other shapes than the stored one, and the key is now listed.
        Assert.Contains("m", doc.MistypedKeys);

        doc.SetString("m", "now text");
        Assert.Equal("now text", doc.GetString("m", ""));
        Assert.Empty(doc.GetLongMap("m"));
        Assert.Equal("{\"m\":\"now text\"}", doc.ToJson());
        doc.Remove("m");
        Assert.False(doc.Has("m"));
        // Even an empty map takes up a key, so removing it must bring the text back to an empty
        // object.
        doc.SetLongMap("k", new Dictionary<int, long>());
        doc.Remove("k");
        Assert.Equal("{}", doc.ToJson());
    }

    [Theory]
    [InlineData("{\"n\":-0}", "{\"n\":0}")]       // a parsed number set to its own value is written as the code writes it
    [InlineData("{\"n\":0}", "{\"n\":0}")]
    [InlineData("{\"l\":[1,2]}", "{\"l\":[1,2]}")]
    public void Setting_a_value_it_already_holds_writes_what_a_fresh_set_would(string text, string written)
    {
        var doc = SaveDocument.TryParse(text, out _)!;
        // The number rows set 0 and the list row sets the same list again. For -0 the value is
        // equal but the text is not, so a set that kept the parsed form would write -0 back.
        if (doc.Has("n")) doc.SetLong("n", 0);
        else doc.SetIntList("l", [1, 2]);
        Assert.Equal(written, doc.ToJson());
    }

    [Fact]
    public void Memory_store_keeps_the_old_text_when_a_write_fails_and_sets_unreadable_text_aside()
    {
        var log = new RecordingLog();
        var store = new MemorySaveStore(log, "not json");
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
        // The unreadable text is put aside once, and reading goes on with defaults.
        Assert.Single(store.SetAsideTexts);

        store.Cache(d => d.SetInt("pref_coin_id", 4));
        store.Flush();
        var kept = store.StoredText;
        // Fails one store only, so the first Flush after it is lost and the next one can succeed.
        store.FailNextStore = new IOException("disk full");
        store.Cache(d => d.SetInt("pref_coin_id", 8));
        store.Flush();
        Assert.Equal(kept, store.StoredText);
        Assert.Equal(8, store.View.GetInt("pref_coin_id", 0)); // the cache survives the failed write
        // No new change is made before this Flush; it succeeds only if the failed one left the
        // value 8 waiting to be stored.
        store.Flush();
        Assert.Equal(8, new MemorySaveStore(log, store.StoredText).View.GetInt("pref_coin_id", 0));
    }
}

/// <summary>
/// When the old text can be neither read nor moved aside, the store gives up saving for the run,
/// since any write would destroy the only copy. Cache with Flush, Write and WriteRaw are each tried
/// against it.
/// </summary>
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
        // This read still gets its default, so play can go on without a usable save.
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
        store.Cache(d => d.SetInt("pref_coin_id", 5));
        store.Flush();
        store.Write(d => d.SetInt("pref_score_id", 9));
        Assert.False(store.WriteRaw("{\"pref_coin_id\":1}", out var error));
        Assert.Contains("not", error);
        Assert.Equal("{ broken", store.StoredText);
        // Three attempts to write have been made by now, but the message is logged once.
        Assert.Single(log.Entries, e => e.Message.StartsWith("Progress is not saved this run", StringComparison.Ordinal));
    }
}

/// <summary>
/// A surrogate without its partner is not valid Unicode and has no UTF-8 form. Such text is refused
/// on reading, while a string of that kind set by code is repaired on writing, so that one bad
/// value cannot block the rest of the save.
/// </summary>
public class SaveTextThatCannotBeWrittenBackTests
{
    [Theory]
    [InlineData("{\"note\":\"\\ud800\"}")]          // a lone high surrogate
    [InlineData("{\"note\":\"a\\udc00b\"}")]        // a lone low surrogate
    [InlineData("{\"\\ud800\":1}")]                 // in a key
    [InlineData("{\"m\":{\"1\":1},\"n\":\"\\ud83d\"}")]
    public void Text_with_a_lone_surrogate_is_unreadable(string text)
    {
        Assert.Null(SaveDocument.TryParse(text, out var error));
        Assert.Contains("surrogate", error);
    }

    [Fact]
    public void A_whole_surrogate_pair_reads_and_writes_back()
    {
        // The two halves join to one character: 0x10000 + 0x3D * 0x400 + 0x200 = 0x1F600.
        var doc = SaveDocument.TryParse("{\"note\":\"\\ud83d\\ude00\"}", out _)!;
        Assert.Equal("\U0001F600", doc.GetString("note", ""));
        Assert.Equal("\U0001F600", SaveDocument.TryParse(doc.ToJson(), out _)!.GetString("note", ""));
    }

    [Fact]
    public void A_lone_surrogate_written_by_code_never_makes_a_write_throw()
    {
        var log = new RecordingLog();
        var store = new MemorySaveStore(log);
        store.Write(d => d.SetString("note", "x\ud800"));
        store.Cache(d => d.SetInt("pref_coin_id", 3));
        store.Flush();
        var reread = SaveDocument.TryParse(store.StoredText, out _)!;
        Assert.Equal(3, reread.GetInt("pref_coin_id", 0));
        // The lone half comes back as the replacement character, and the coin value cached after
        // it was stored as well.
        Assert.Equal("x\uFFFD", reread.GetString("note", ""));
    }

    [Fact]
    public void The_written_form_of_a_text_just_under_the_limit_is_still_under_it()
    {
        // Compact, with characters a JSON writer may escape: what is written must be what the next load accepts.
        const string tail = "\",\"b\":\"<&'+>\u00e9\uc77c\",\"pref_coin_id\":1}";
        var head = "{\"a\":\"";
        // Counts the tail in UTF-8 bytes because its last two letters take two and three; the
        // whole text comes to eight bytes under the limit. Escaping a single ASCII character as a
        // six-character sequence adds five, so two of them would already push the written text
        // over.
        var filler = new string('x', SaveDocument.MaxTextLength - 8 - head.Length - System.Text.Encoding.UTF8.GetByteCount(tail));
        var text = head + filler + tail;
        var store = new MemorySaveStore(new RecordingLog(), text);
        Assert.Equal(1, store.View.GetInt("pref_coin_id", 0));
        store.Cache(d => d.SetInt("pref_coin_id", 2));
        store.Flush();
        var reread = SaveDocument.TryParse(store.StoredText, out var error);
        Assert.True(reread != null, error);
        Assert.Equal(2, reread.GetInt("pref_coin_id", 0));
        Assert.Equal("<&'+>\u00e9\uc77c", reread.GetString("b", ""));
    }
}

/// <summary>
/// A known key can hold valid JSON of a type its reader does not accept. It reads as the default,
/// and the next write would lose the old value, so the store keeps a copy of the original text
/// before it first writes.
/// </summary>
public class WrongTypedKeyTests
{
    [Theory]
    [InlineData("\"777\"")]
    [InlineData("3000000000")]
    [InlineData("true")]
    [InlineData("[1]")]
    public void A_known_key_of_the_wrong_type_keeps_the_original_text_before_the_first_write(string coins)
    {
        var log = new RecordingLog();
        var original = "{\"pref_coin_id\":" + coins + ",\"pref_score_id\":5}";
        var store = new MemorySaveStore(log, original);
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0)); // read as the default
        Assert.Equal(5L, store.View.GetLong("pref_score_id", 0));
        // Reading alone makes no copy; it is the first write that puts the original at risk.
        Assert.Empty(store.KeptCopies);

        store.Cache(d => d.SetInt("pref_coin_id", 10));
        store.Flush();
        store.Cache(d => d.SetInt("pref_coin_id", 11));
        store.Flush();

        // Two flushes have taken place, but the copy is made once and holds the text as loaded,
        // not the result of the first flush.
        Assert.Equal([original], store.KeptCopies);
        Assert.Single(log.Entries, e => e.Message.Contains("pref_coin_id", StringComparison.Ordinal));
        Assert.Equal(11, SaveDocument.TryParse(store.StoredText, out _)!.GetInt("pref_coin_id", 0));
    }

    [Fact]
    public void Well_typed_keys_keep_no_copy()
    {
        var store = new MemorySaveStore(new RecordingLog(), "{\"pref_coin_id\":7,\"s\":\"x\",\"m\":{\"1\":2},\"l\":[1]}");
        Assert.Equal(7, store.View.GetInt("pref_coin_id", 0));
        Assert.Equal("x", store.View.GetString("s", ""));
        // Each read here uses the type the key really has, so nothing is marked as mistyped and
        // the write below needs no copy.
        Assert.Equal(2L, store.View.GetLongMap("m")[1]);
        Assert.Equal([1], store.View.GetIntList("l"));
        store.Write(d => d.SetInt("pref_coin_id", 8));
        Assert.Empty(store.KeptCopies);
    }
}

/// <summary>
/// With CoalesceWrites on, the test drives storing by calling CommitWhenDue again and again. A
/// failing store must be tried less often than it is called, and the change must stay pending until
/// a try succeeds.
/// </summary>
public class SaveWriteRetryTests
{
    [Fact]
    public void A_lasting_write_failure_is_reported_once_retried_with_back_off_and_never_dropped()
    {
        var log = new RecordingLog();
        var store = new MemorySaveStore(log) { CoalesceWrites = true };
        // More failures than the 200 calls below could use up at one try each, so the store keeps
        // failing through the first loop.
        store.FailStores = 1000;
        store.Write(d => d.SetInt("pref_coin_id", 4));
        var attempts = 0;
        for (var i = 0; i < 200; i++)
        {
            var before = store.StoreAttempts;
            store.CommitWhenDue();
            // Adds only the tries made inside CommitWhenDue, so one made by Write would not be
            // counted.
            attempts += store.StoreAttempts - before;
        }
        Assert.InRange(attempts, 3, 20); // backed off, not once a call
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(store.HasPendingWrites);
        Assert.Equal(4, store.View.GetInt("pref_coin_id", 0));

        store.FailStores = 0;
        // Once storing works again the back-off may still have to run out, so several calls are
        // allowed before the value must have arrived.
        for (var i = 0; i < 200 && store.HasPendingWrites; i++) store.CommitWhenDue();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(4, SaveDocument.TryParse(store.StoredText, out _)!.GetInt("pref_coin_id", 0));
    }
}
