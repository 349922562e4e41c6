namespace Zorvane.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Defaults_are_a_540_by_960_window_running_until_closed()
    {
        var o = HostOptions.Parse([], out var error)!;
        Assert.Null(error);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.DataDir);
        Assert.False(o.Help);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = HostOptions.Parse(["--size", "720x1280", "--frames", "30", "--screenshot", "a.png", "--data-dir", "/tmp/z", "--help"], out _)!;
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(30, o.Frames);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal("/tmp/z", o.DataDir);
        Assert.True(o.Help);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--size", "540")]
    [InlineData("--size", "x960")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "540x960x2")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir", " ")]
    [InlineData("--window")]
    public void A_mistake_is_refused_with_a_reason(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
