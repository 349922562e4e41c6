/*
 * Pins which progress folder DataFolder.Resolve picks: an explicit override wins, then the
 * platform's variable, then on Linux a folder under home. Variables, platform and home are handed
 * in as arguments, so the machine's own settings do not decide the results.
 */
namespace Zorvane.Desktop.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData(null, "/xdg", "/xdg/zorvane")]
    [InlineData(null, null, "/home/p/.local/share/zorvane")]
    [InlineData(null, "", "/home/p/.local/share/zorvane")]
    [InlineData(null, "relative/path", "/home/p/.local/share/zorvane")] // relative XDG values are ignored
    [InlineData("/chosen", "/xdg", "/chosen")]
    public void Resolves_the_progress_folder_on_linux(string? overrideDir, string? xdg, string expected)
    {
        var dir = DataFolder.Resolve(overrideDir, name => name == "XDG_DATA_HOME" ? xdg : null, isWindows: false, home: "/home/p");
        Assert.Equal(expected, dir);
    }

    [Fact]
    public void Uses_appdata_on_windows()
    {
        var dir = DataFolder.Resolve(null, name => name == "APPDATA" ? "/appdata" : null, isWindows: true, home: "/home/p");
        // Path.Combine takes the separator of the system running the test; isWindows steers only
        // the choice of folder.
        Assert.Equal(Path.Combine("/appdata", "Zorvane"), dir);
    }

    [Theory]
    [InlineData("")]                        // HOME unset
    [InlineData("relative/home")]
    [InlineData("/no/such/home/folder")]    // HOME names a missing folder
    public void Without_a_usable_home_and_no_xdg_folder_it_says_so_instead_of_using_the_working_folder(string home)
    {
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, _ => null, isWindows: false, home: home, Directory.Exists));
        Assert.Contains("--data-dir", error.Message);
        // The same bad home does no harm once XDG_DATA_HOME is absolute, since home serves only
        // the fallback.
        Assert.Equal("/xdg/zorvane", DataFolder.Resolve(null, n => n == "XDG_DATA_HOME" ? "/xdg" : null, isWindows: false, home: home, Directory.Exists));
    }
}
