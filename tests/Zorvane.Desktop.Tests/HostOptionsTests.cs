/*
 * Pins down the command line of the desktop program through HostOptions.Parse, which returns the
 * options with a null error, or null with a reason in the out parameter. The first tests cover
 * defaults and accepted values; the two theories of mistakes check that refusal happens and that
 * its text is useful. No program is started, so these tests need no screen.
 */
namespace Zorvane.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Defaults_are_a_540_by_960_window_running_until_closed()
    {
        var o = HostOptions.Parse([], out var error)!;
        Assert.Null(error);
        Assert.Equal((540, 960), (o.Width, o.Height));
        // Null means the option was not given: no frame limit, no picture and no chosen data
        // folder.
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.DataDir);
        Assert.False(o.Help);
        Assert.Equal(HostScene.Game, o.Scene);
        Assert.False(o.NoPost);
        Assert.False(o.Unlimited);
        Assert.False(o.ReportFrames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // All options go in together because --capture-frame is refused without --frames. The bare
        // file names name no folder, so the folder check has nothing to refuse.
        var o = HostOptions.Parse(["--size", "720x1280", "--frames", "30", "--screenshot", "a.png", "--data-dir", "/tmp/z", "--scene", "effects", "--no-post", "--report-allocations", "--unlimited", "--report-frames", "--capture-frame", "f.frame", "--help"], out _)!;
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(30, o.Frames);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal("/tmp/z", o.DataDir);
        Assert.True(o.Help);
        Assert.Equal(HostScene.Effects, o.Scene);
        Assert.True(o.NoPost);
        Assert.True(o.ReportAllocations);
        Assert.True(o.Unlimited);
        Assert.True(o.ReportFrames);
        Assert.Equal("f.frame", o.CaptureFrame);
    }

    [Theory]
    [InlineData("game", HostScene.Game)]
    [InlineData("demo", HostScene.Demo)]
    [InlineData("effects", HostScene.Effects)]
    [InlineData("popup", HostScene.Popup)]
    public void Each_scene_is_chosen_by_its_name(string name, HostScene scene) =>
        Assert.Equal(scene, HostOptions.Parse(["--scene", name], out _)!.Scene);

    /// <summary>
    /// Covers missing, zero, negative, malformed and blank values and an unknown option. The scene
    /// cases show that names are case-sensitive ("Popup" fails) and that a number such as "2" is
    /// not taken as an enum value.
    /// </summary>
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
    [InlineData("--scene")]
    [InlineData("--scene", "lobby")]
    [InlineData("--scene", "Popup")]
    [InlineData("--scene", "2")]
    public void A_mistake_is_refused_with_a_reason(params string[] args)
    {
        // A refusal must give both signs, a null result and a reason that is not blank.
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// The first string of each case is a fragment expected in the error, and the rest is the
    /// command line. Both sides of the size are checked on their own: 540x200 is wide enough but
    /// too low. The capture cases separate a missing file name from a missing --frames.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--scene", "popup")]         // an option is no value
    [InlineData("--screenshot needs a value", "--screenshot", "--frames", "3")]
    [InlineData("--size needs a value", "--size")]
    [InlineData("at least 180x320", "--size", "100x100")]
    [InlineData("at least 180x320", "--size", "540x200")]
    [InlineData("must end in .png", "--screenshot", "shot.jpg")]
    [InlineData("folder", "--screenshot", "/no/such/folder/shot.png")]
    [InlineData("--capture-frame needs --frames", "--capture-frame", "f.frame")]
    [InlineData("--capture-frame needs a file name", "--capture-frame", "--frames", "3")]
    [InlineData("folder", "--capture-frame", "/no/such/folder/f.frame", "--frames", "3")]
    public void A_mistake_names_its_option_and_what_it_needs(string reason, params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
        // In every case the faulty option comes first, so args[0] is the name the message has to
        // mention.
        Assert.Contains(args[0], error);
    }

    [Fact]
    public void A_screenshot_in_an_existing_folder_and_the_minimum_size_are_taken()
    {
        // The upper-case extension shows that the .png check ignores case, and 180x320 shows that
        // the minimum itself is allowed.
        var shot = Path.Combine(Path.GetTempPath(), "shot.PNG");
        var o = HostOptions.Parse(["--screenshot", shot, "--size", "180x320"], out var error)!;
        Assert.Null(error);
        Assert.Equal(shot, o.Screenshot);
        Assert.Equal((180, 320), (o.Width, o.Height));
    }
}
