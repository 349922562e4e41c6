/*
 * Runs the program as a child process through DesktopProgram.Run and judges it from outside: by
 * exit code, stderr, the files it leaves and the pixels of its screenshot. The drawing tests pass
 * a frame count so that the program ends by itself, and use a virtual screen when there is no real
 * display. They read the picture as RGBA, four bytes a pixel, and compare red, green and blue
 * only. The other tests provoke a start or write failure and expect a particular exit code and
 * message. Temporary folders are deleted in a finally block, so a failed assertion leaves none
 * behind.
 */
namespace Zorvane.Desktop.Tests;

public class SmokeTests
{
    [ScreenFact]
    public void The_game_boots_and_saves_the_player_record_when_it_quits()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-game-");
        try
        {
            var shot = Path.Combine(tmp.FullName, "lobby.png");
            var data = Path.Combine(tmp.FullName, "data");
            var (code, _, stderr) = DesktopProgram.Run(
                ["--frames", "240", "--screenshot", shot, "--data-dir", data],
                underVirtualScreen: !DesktopProgram.HasDisplay);

            Assert.True(code == 0, $"exit {code}: {stderr}");
            var (w, h, rgba) = PngReader.Read(shot);
            var counts = new Dictionary<int, int>();
            for (var i = 0; i < rgba.Length; i += 4)
            {
                // Packs the three channels into one number to serve as a key: 230, 57, 70 becomes
                // 0xE63946. Alpha is left out, so pixels differing only in alpha count as one
                // colour.
                var key = (rgba[i] << 16) | (rgba[i + 1] << 8) | rgba[i + 2];
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            // Together the two checks reject a blank or nearly blank picture: it needs at least 50
            // colours, and none may reach 80 percent of the pixels.
            Assert.True(counts.Count >= 50, $"only {counts.Count} distinct colours");
            Assert.True(counts.Values.Max() < w * h * 0.8, "one colour covers most of the picture");

            // Quitting saved the record: the starter skins and cat are owned and skin 0 is equipped.
            var save = File.ReadAllText(Path.Combine(data, "save.json"));
            using var doc = System.Text.Json.JsonDocument.Parse(save);
            var skins = doc.RootElement.GetProperty("pref_skin_id");
            // The record keeps owned ids as property names of a JSON object, so they are looked up
            // as strings. Passing the save text as the message shows the whole record on failure.
            Assert.True(skins.TryGetProperty("0", out _) && skins.TryGetProperty("23", out _), save);
            Assert.True(doc.RootElement.GetProperty("pref_cat_id").TryGetProperty("0", out _), save);
            Assert.Equal(0, doc.RootElement.GetProperty("pref_equipped_skin_id").GetInt32());
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    [ScreenFact]
    public void The_belt_runs_and_carries_boxes_up_to_the_machine()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-belt-");
        try
        {
            // Each call is a separate run from boot, not a later moment of one run, so the
            // comparison relies on both runs reaching the same state at the same frame.
            byte[] Shot(int frames)
            {
                var shot = Path.Combine(tmp.FullName, $"belt{frames}.png");
                var (code, _, stderr) = DesktopProgram.Run(["--scene", "belt", "--frames", frames.ToString(), "--screenshot", shot],
                    underVirtualScreen: !DesktopProgram.HasDisplay);
                Assert.True(code == 0, $"exit {code}: {stderr}");
                return PngReader.Read(shot).Rgba;
            }
            var early = Shot(400);
            var later = Shot(430);
            var changed = 0;
            for (var i = 0; i < early.Length; i += 4)
                if (early[i] != later[i] || early[i + 1] != later[i + 1] || early[i + 2] != later[i + 2]) changed++;
            // Length / 4 is the number of pixels, so more than one in 50 must change. For a 540 by
            // 960 picture that is 518,400 / 50 = 10,368.
            Assert.True(changed > early.Length / 4 / 50, $"only {changed} pixels changed in half a second of belt travel");
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    [ScreenFact]
    public void The_belt_scene_shows_boxes_of_the_three_colours_with_their_tape()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-belt-colours-");
        try
        {
            var shot = Path.Combine(tmp.FullName, "belt.png");
            var (code, _, stderr) = DesktopProgram.Run(["--scene", "belt", "--frames", "300", "--screenshot", shot],
                underVirtualScreen: !DesktopProgram.HasDisplay);
            Assert.True(code == 0, $"exit {code}: {stderr}");
            var (w, h, rgba) = PngReader.Read(shot);
            // The starter skin's box colours and tape: each covers a good share of a belt full of boxes.
            foreach (var (name, hex) in new[] { ("red", 0xE63946), ("yellow", 0xFFC93C), ("blue", 0x1E88E5), ("tape", 0xF1E3C8) })
            {
                // A pixel counts when each channel is within 10 of the target. For red, 0xE63946,
                // that means red 220 to 240, green 47 to 67 and blue 60 to 80.
                var near = 0;
                for (var i = 0; i < rgba.Length; i += 4)
                    if (Math.Abs(rgba[i] - (hex >> 16)) <= 10 && Math.Abs(rgba[i + 1] - ((hex >> 8) & 0xFF)) <= 10 && Math.Abs(rgba[i + 2] - (hex & 0xFF)) <= 10)
                        near++;
                // The share is asked of each colour by itself: at 540 by 960, more than 2,592
                // pixels, or half a percent.
                Assert.True(near > w * h / 200, $"only {near} {name} pixels");
            }
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    [ScreenFact]
    public async Task The_belt_scene_shows_workers_a_crow_and_a_thrown_box_in_the_air_beside_the_belt()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-belt-actors-");
        try
        {
            // Frame 525: an operator on the right has just thrown a box towards the right lane.
            var (w, _, rgba) = await SceneShots.Take(tmp, "belt", 525);
            // Builds a matcher for SceneShots.Count that allows a difference of up to 10 in each
            // channel.
            static Func<byte, byte, byte, bool> Near(int hex) => (r, g, b) =>
                Math.Abs(r - (hex >> 16)) <= 10 && Math.Abs(g - ((hex >> 8) & 0xFF)) <= 10 && Math.Abs(b - (hex & 0xFF)) <= 10;
            // Bright and far from grey: 242, 165, 65 passes with a maximum of 242 and a spread of
            // 177, while 200, 200, 200 fails with a spread of 0 and a dark pixel fails on
            // brightness.
            static bool Colourful(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) > 150 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60;

            // Below the display the floors beside the belt are the lane sides' dark pattern but for the workers on them.
            Assert.True(SceneShots.Count(rgba, w, 0, 380, 90, 960, Colourful) > 600, "no workers on the left floor");
            // The strips are x 0 to 89 and 450 to 539, since the upper bounds are exclusive. Each
            // holds 90 × 580 = 52,200 pixels, so 600 is a little over one percent. Moving the
            // floors or the display in the scene means moving these numbers too.
            Assert.True(SceneShots.Count(rgba, w, 450, 380, 540, 960, Colourful) > 600, "no workers on the right floor");
            // The crow perched on the left lane side: its orange beak and legs.
            Assert.True(SceneShots.Count(rgba, w, 0, 380, 90, 960, Near(0xF2A541)) > 15, "no crow on the left");
            // A box of the lane colours out beside the belt: held by an operator or on its way to the belt.
            Func<byte, byte, byte, bool> red = Near(0xE63946), yellow = Near(0xFFC93C), blue = Near(0x1E88E5);
            // Counts from the top row, unlike the floor checks, because a thrown box can be at any
            // height. The three colours are summed, so it does not matter which one the box has.
            var inAir = SceneShots.Count(rgba, w, 450, 0, 540, 960, (r, g, b) => red(r, g, b) || yellow(r, g, b) || blue(r, g, b));
            Assert.True(inAir > 400, $"only {inAir} box pixels beside the belt");
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    [ScreenFact]
    public void The_program_runs_frames_and_writes_a_picture_of_the_scene()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-smoke-");
        try
        {
            var shot = Path.Combine(tmp.FullName, "frame.png");
            var data = Path.Combine(tmp.FullName, "data");
            var (code, _, stderr) = DesktopProgram.Run(
                ["--scene", "demo", "--frames", "30", "--screenshot", shot, "--data-dir", data],
                underVirtualScreen: !DesktopProgram.HasDisplay);

            Assert.True(code == 0, $"exit {code}: {stderr}");
            Assert.True(File.Exists(shot), "no screenshot written");
            Assert.True(Directory.Exists(data), "data folder not created");
            // Searches the folder that holds the screenshot, where a leftover temporary picture
            // would be.
            Assert.Empty(Directory.GetFiles(tmp.FullName, "*.tmp.png")); // the temporary file was renamed into place

            var (w, h, rgba) = PngReader.Read(shot);
            // No size is passed, so this also pins the default picture size.
            Assert.Equal(540, w);
            Assert.Equal(960, h);
            var counts = new Dictionary<int, int>();
            for (var i = 0; i < rgba.Length; i += 4)
            {
                var key = (rgba[i] << 16) | (rgba[i + 1] << 8) | rgba[i + 2];
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            Assert.True(counts.Count >= 50, $"only {counts.Count} distinct colours");
            var mostCommon = counts.Values.Max();
            Assert.True(mostCommon < w * h * 0.8, "one colour covers most of the picture");
            // The three lane colours (red, yellow, blue boxes) are all on screen.
            Assert.Contains(counts.Keys, k => IsNear(k, 0xF25F5C));
            // The keys are distinct colours, so a single pixel near the target is enough here;
            // this shows presence, not area.
            Assert.Contains(counts.Keys, k => IsNear(k, 0xF7B538));
            Assert.Contains(counts.Keys, k => IsNear(k, 0x3E8EDE));
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A plain Fact, because it needs no screen and so also runs on machines that have none.
    /// </summary>
    [Fact]
    public void Without_a_display_it_says_how_to_run_it_and_exits_2()
    {
        var (code, stdout, stderr) = DesktopProgram.Run(["--frames", "1"], underVirtualScreen: false, withoutDisplay: true, timeoutSeconds: 60);

        Assert.Equal(2, code);
        // Dropping empty entries keeps the final newline from counting as a second line, so Single
        // really demands a one-line message.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("xvfb-run -a dotnet run --project src/Zorvane.Desktop", lines[0]);
        Assert.Equal("", stdout.Trim());
    }

    [Fact]
    public void With_only_a_wayland_display_it_says_the_game_needs_x_and_exits_2()
    {
        var (code, _, stderr) = DesktopProgram.Run(["--frames", "1"], underVirtualScreen: false, timeoutSeconds: 60,
            environment: new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "wayland-0" });
        Assert.Equal(2, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("needs X", line);
        Assert.Contains("XWayland", line);
    }

    [ScreenFact]
    public void Without_a_home_folder_it_says_so_and_stops()
    {
        var work = Directory.CreateTempSubdirectory("zorvane-nohome-");
        try
        {
            // No data folder is passed, so the program has to find one from the environment, where
            // HOME names a folder that was never made.
            var (code, _, stderr) = DesktopProgram.Run(["--frames", "1"], underVirtualScreen: !DesktopProgram.HasDisplay, timeoutSeconds: 60,
                environment: new Dictionary<string, string> { ["HOME"] = Path.Combine(work.FullName, "gone"), ["XDG_DATA_HOME"] = "" });
            Assert.Equal(ExitCodes.Failed, code);
            Assert.Contains("--data-dir", stderr);
            // Shows that the program did not create the missing home folder, or anything else
            // beside it, before giving up.
            Assert.Empty(work.GetFileSystemInfos());
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [ScreenFact]
    public void A_picture_that_cannot_be_written_is_one_line_and_exit_1_not_a_stack_trace()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-shot-");
        try
        {
            var shot = Directory.CreateDirectory(Path.Combine(tmp.FullName, "taken.png")).FullName; // a folder holds the name
            var (code, _, stderr) = DesktopProgram.Run(["--frames", "2", "--screenshot", shot, "--data-dir", Path.Combine(tmp.FullName, "data")],
                underVirtualScreen: !DesktopProgram.HasDisplay, timeoutSeconds: 60);
            Assert.Equal(ExitCodes.Failed, code);
            Assert.Contains("picture could not be written", stderr);
            // Stack trace lines in .NET begin with this text, so its absence shows that the error
            // was reported and not thrown out of the program.
            Assert.DoesNotContain("   at ", stderr);
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_reported_instead_of_crashing()
    {
        // raylib itself would take the process down with a segmentation fault here.
        var tmp = Directory.CreateTempSubdirectory("zorvane-nodisplay-");
        try
        {
            // Here a display is named but no server is expected to answer, unlike the test without
            // any display. The message must repeat the name so that the user can see which setting
            // is wrong.
            var (code, _, stderr) = DesktopProgram.Run(["--frames", "1", "--data-dir", tmp.FullName], underVirtualScreen: false, display: ":987", timeoutSeconds: 60);
            Assert.Equal(2, code);
            var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains(":987", lines[0]);
            Assert.Contains("xvfb-run", lines[0]);
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--size", "wide")]
    [InlineData("--bogus")]
    public void A_command_line_mistake_exits_64_without_opening_a_window(params string[] args)
    {
        // Taking the display away proves the order of checks: if the display were looked at before
        // the arguments, the exit code would be 2 and not the usage code.
        var (code, _, stderr) = DesktopProgram.Run(args, underVirtualScreen: false, withoutDisplay: true, timeoutSeconds: 60);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("Usage:", stderr);
    }

    /// <summary>
    /// Compares two packed colours channel by channel, allowing 6 in each. Subtracting the whole
    /// numbers would not do, since one step of red alone changes the value by 65,536.
    /// </summary>
    private static bool IsNear(int rgb, int target)
    {
        // The shift picks the channel: 16 for red, 8 for green, 0 for blue. For target 0xF25F5C
        // the red part is 242, so 236 to 248 passes.
        int Dist(int shift) => Math.Abs(((rgb >> shift) & 0xFF) - ((target >> shift) & 0xFF));
        return Dist(16) <= 6 && Dist(8) <= 6 && Dist(0) <= 6;
    }
}
