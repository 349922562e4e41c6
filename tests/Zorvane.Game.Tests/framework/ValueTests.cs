/*
 * Covers when Value notifies its change listeners and what Get and GetLastValue return around a
 * set. Set compares the new value with the held one, by a rule that depends on the type, and
 * notifies on a difference; two other setters force or suppress the notification. Most tests count
 * calls in a local that the listener raises.
 */
using System.Numerics;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class ValueTests
{
    public ValueTests() => _ = new GameWorld();

    private enum Shade { Light, Dark }

    [Fact]
    public void Set_of_the_held_value_notifies_no_one_but_updates_the_last_value()
    {
        var value = new Value<int>(3);
        var calls = 0;
        value.AddChangeListener(() => calls++);

        value.Set(5);
        Assert.Equal((1, 5, 3), (calls, value.Get(), value.GetLastValue()));

        // The equal set still moves the held value into the last value, so the last value goes
        // from 3 to 5 without a call.
        value.Set(5);
        Assert.Equal((1, 5, 5), (calls, value.Get(), value.GetLastValue()));
    }

    [Fact]
    public void Listeners_read_the_new_and_the_last_value_during_the_notification()
    {
        var value = new Value<string?>("a");
        (string?, string?) seen = default;
        // Reading inside the listener shows that both values are already updated when it is
        // called.
        value.AddChangeListener(() => seen = (value.Get(), value.GetLastValue()));
        value.Set("b");
        Assert.Equal(("b", "a"), seen);
    }

    [Fact]
    public void A_reference_value_holding_null_always_notifies_then_compares_by_the_type_equality()
    {
        var value = new Value<string?>(null);
        var calls = 0;
        value.AddChangeListener(() => calls++);

        // Null over null counts as a change for a reference type, so this first set notifies.
        value.Set(null);
        Assert.Equal(1, calls);

        value.Set("skin");
        value.Set(new string("skin".ToCharArray())); // equal text, another object
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Other_objects_compare_by_identity()
    {
        var first = new object();
        var value = new Value<object?>(first);
        var calls = 0;
        value.AddChangeListener(() => calls++);
        value.Set(first);
        // The same object is silent and a different one notifies, which gives the single call.
        value.Set(new object());
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The third case steps from 1 to the next float above it, so no tolerance may be applied. The
    /// first would notify under the == operator, where NaN differs from itself.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(0f, float.NaN, true)]
    public void Float_values_notify_only_on_a_real_change_and_NaN_equals_NaN(float held, float next, bool notifies)
    {
        var value = new Value<float>(held);
        var calls = 0;
        value.AddChangeListener(() => calls++);
        value.Set(next);
        Assert.Equal(notifies ? 1 : 0, calls);
    }

    [Fact]
    public void Vectors_enums_and_longs_compare_exactly()
    {
        var vector = new Value<Vector2>(new Vector2(1, 2));
        var shade = new Value<Shade>(Shade.Light);
        var big = new Value<long>(long.MaxValue);
        var calls = 0;
        vector.AddChangeListener(() => calls++);
        shade.AddChangeListener(() => calls++);
        big.AddChangeListener(() => calls++);

        vector.Set(new Vector2(1, 2));
        shade.Set(Shade.Light);
        big.Set(long.MaxValue);
        Assert.Equal(0, calls);

        vector.Set(new Vector2(1, 2.0001f));
        shade.Set(Shade.Dark);
        // As doubles both longs would round to the same number, so this catches a comparison that
        // goes through floating point.
        big.Set(long.MaxValue - 1);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Force_update_always_notifies_and_dont_update_never_does()
    {
        var value = new Value<bool>(false);
        var calls = 0;
        value.AddChangeListener(() => calls++);

        value.SetAndForceUpdate(false);
        Assert.Equal(1, calls);

        // The set is silent, yet it stores true and moves the old false into the last value.
        value.SetAndDontUpdate(true);
        Assert.Equal(1, calls);
        Assert.True(value.Get());
        Assert.False(value.GetLastValue());
    }

    [Fact]
    public void A_value_set_before_any_listener_keeps_it_without_notifying_later()
    {
        var value = new Value<int>(0);
        value.Set(7);
        var calls = 0;
        value.AddChangeListener(() => calls++);
        Assert.Equal(7, value.Get());
        Assert.Equal(0, calls);
    }
}
