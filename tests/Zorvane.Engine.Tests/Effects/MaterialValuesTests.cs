/*
 * Checks the named values that a material hands to its shader: floats, colours and textures in one
 * set. Setting a value adds the name or overwrites its entry and moves Version on, and reading
 * returns the caller's fallback if the name is missing or holds another kind. Material wraps such
 * a set, and its copy must be independent.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Effects;

public class MaterialValuesTests
{
    [Fact]
    public void Values_are_kept_by_name_and_kind()
    {
        var v = new MaterialValues();
        v.SetFloat(MaterialValues.FlashAmount, 0.75f);
        v.SetColor(MaterialValues.FlashColor, Color.Red);
        v.SetTexture(MaterialValues.MainTex, "frame");
        Assert.Equal(3, v.Count);
        Assert.Equal(0.75f, v.GetFloat("_FlashAmount"));
        Assert.Equal(Color.Red, v.GetColor("_FlashColor"));
        Assert.Equal("frame", v.GetTexture("_MainTex"));
        Assert.Equal(-1f, v.GetFloat("_FlashColor", -1f)); // a colour is not a float
        Assert.Equal(-1f, v.GetFloat("_Missing", -1f));
        Assert.Equal(["_FlashAmount", "_FlashColor", "_MainTex"], Enumerable.Range(0, v.Count).Select(v.NameAt));
        Assert.Equal(MaterialValueKind.Texture, v.KindAt(2));
    }

    [Fact]
    public void Setting_a_used_name_allocates_nothing_and_moves_the_version()
    {
        var v = new MaterialValues();
        // Both names are added before measuring, as only overwriting is expected to be free of
        // allocations.
        v.SetFloat("_FlashAmount", 0f);
        v.SetColor("_FlashColor", Color.White);
        var version = v.Version;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0f;
        for (var i = 0; i < 1000; i++)
        {
            v.SetFloat("_FlashAmount", i * 0.001f);
            v.SetColor("_FlashColor", new Color(i * 0.001f, 0, 0));
            // The reads lie inside the measured loop, so they must not allocate either.
            sum += v.GetFloat("_FlashAmount") + v.GetColor("_FlashColor").R;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two writes in each of 1000 rounds. The first round writes 0 over 0 and still counts, and
        // the reads do not.
        Assert.Equal(version + 2000, v.Version);
        Assert.True(sum > 0f);
        Assert.Equal(2, v.Count);
    }

    [Fact]
    public void A_material_copy_has_its_own_values()
    {
        var source = new Material(EngineShaders.Glitch, "SlowmotionGlitch");
        source.SetFloat(MaterialValues.RightStripesFill, 0.5f);
        var copy = source.Copy();
        copy.SetFloat(MaterialValues.RightStripesFill, 1f);
        copy.SetFloat(MaterialValues.ChromAberrAmountX, 0.01f);
        Assert.Equal(0.5f, source.GetFloat("_RightStripesFill"));
        // A name first set on the copy must not appear in the source either.
        Assert.False(source.Values.Has("_ChromAberrAmountX"));
        Assert.Equal(1f, copy.GetFloat("_RightStripesFill"));
        Assert.Equal("SlowmotionGlitch", copy.Name);
        Assert.Equal(EngineShaders.Glitch, copy.ShaderName);
    }

    [Fact]
    public void Many_names_grow_the_set_without_losing_values()
    {
        var v = new MaterialValues();
        for (var i = 0; i < 20; i++) v.SetFloat($"_V{i}", i);
        // The fallback of -1 tells a lost value from the 0 stored under _V0.
        for (var i = 0; i < 20; i++) Assert.Equal(i, v.GetFloat($"_V{i}", -1f));
        var copy = new MaterialValues();
        copy.SetFloat("_Old", 1f);
        // CopyFrom replaces the content and does not merge: 20 names remain, not 21.
        copy.CopyFrom(v);
        Assert.Equal(20, copy.Count);
        Assert.False(copy.Has("_Old"));
    }
}
