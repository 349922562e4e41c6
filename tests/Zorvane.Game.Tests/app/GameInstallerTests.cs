/*
 * Tests how the installer turns a screen size and loaded data into a ready scene. Some tests build
 * the whole game through GameFixture, while others put a bare GameInstaller in an empty world and
 * call its layout, daily reset or midnight methods directly. Progress, scores, resolution data and
 * events live in static members, so the tests that use them create a new world or fixture first
 * and then read the results from the same statics.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.App;

public class GameInstallerTests
{
    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(2340, 1080)]
    public void A_1080_by_2340_screen_chooses_the_same_record_in_either_orientation(int width, int height)
    {
        var f = new GameFixture(width, height);
        var chosen = ResolutionDataGroup.Instance.nowData!;
        Assert.Equal((1080f, 2340f), (chosen.width, chosen.height));
        Assert.Equal(138.45f, f.Scene.Camera.OrthographicSize);
        // The camera stands as high as its orthographic size, which is half the view's height, so
        // the bottom of the view lies at y = 0.
        Assert.Equal(new Vector3(0f, 138.45f, -100f), f.Scene.Camera.Transform.Position);
        Assert.Equal(138.45f, f.Scene.Installer.RushText!.Position.Y);
        Assert.Equal(138.45f, f.Scene.Installer.LoadingText!.Position.Y);
    }

    [Fact]
    public void Of_two_records_equally_close_to_the_screen_the_earlier_wins()
    {
        var group = new ResolutionDataGroup();
        group._datas.Add(new ResolutionData { width = 1000, height = 1500, orthographicSize = 1 }); // 1.5: 0.5 below 2
        group._datas.Add(new ResolutionData { width = 1000, height = 2500, orthographicSize = 2 }); // 2.5: 0.5 above 2
        group._datas.Add(new ResolutionData { width = 500, height = 750, orthographicSize = 3 });   // 1.5 again
        // The screen's ratio is 2 and each record lies 0.5 away, so a later record would have to
        // be strictly closer to replace the first.
        Assert.Equal(1, group.FindClosest(1000, 2000)!.orthographicSize);
        Assert.Equal(1, group.FindClosest(2000, 1000)!.orthographicSize);
    }

    [Fact]
    public void Without_a_resolution_record_the_camera_falls_back_to_113_6_and_the_layout_is_left_alone()
    {
        var game = new GameWorld();
        var camera = new GameObject(game.Scene, "Camera").AddComponent<Camera>();
        var installer = new GameObject(game.Scene, "GameInstaller").AddComponent<GameInstaller>();
        game.Step();
        Assert.Null(ResolutionDataGroup.Instance.nowData);
        Assert.Equal(113.6f, camera.OrthographicSize);
        Assert.Equal(113.6f, camera.Transform.Position.Y);
        Assert.Contains(game.Log.Entries, e => e.Message.Contains("No resolution record"));
        Assert.Equal(100, ScoreContainer.MaxHealth);
        Assert.Same(installer, game.Scene.Find("GameInstaller")!.GetComponent<GameInstaller>());
    }

    [Fact]
    public void A_belt_of_length_500_with_tiles_64_high_ends_with_9_tiles_at_0_64_to_512()
    {
        var game = new GameWorld();
        var sprites = game.World.System<SpriteLibrary>();
        sprites.Register(new SpriteRecipe { Name = "tile64", Width = 32, Height = 64, PixelsPerUnit = 1 });
        sprites.Register(new SpriteRecipe { Name = "panel", Width = 8, Height = 8, PixelsPerUnit = 1, BorderLeft = 2, BorderRight = 2, BorderTop = 2, BorderBottom = 2 });
        var installer = new GameObject(game.Scene, "GameInstaller").AddComponent<GameInstaller>();
        var belt = new GameObject(game.Scene, "Belt");
        new GameObject("BeltMiddle", belt).AddComponent<SpriteRenderer>().SpriteName = "panel";
        var units = new GameObject("BeltUnits", belt);
        // Twelve tiles are more than the first layout needs, so it has to drop some; the second
        // layout has to add them back.
        for (var i = 0; i < 12; i++) new GameObject("Tile", units).AddComponent<SpriteRenderer>().SpriteName = "tile64";
        installer.Belt = belt;

        installer.Layout.LayOut(installer, new ResolutionData { beltLength = 500, orthographicSize = 300 });
        // A frame passes before the children are counted, so a removal that waits for the end of
        // the frame is included.
        game.Step();

        // 500 / 64 is 7.8, rounded up to 8, plus one spare makes 9; the last tile starts at 512,
        // just past the belt's end.
        Assert.Equal(9, units.Children.Count);
        Assert.Equal([0f, 64f, 128f, 192f, 256f, 320f, 384f, 448f, 512f], units.Children.Select(c => c.Transform.Position.Y));
        Assert.All(units.Children, c => Assert.Equal(SceneLayout.BeltUnitName, c.Name));
        Assert.Equal(500f, SceneLayout.HeightOf(belt.Find("BeltMiddle")));

        // 700 / 64 is 10.9, rounded up to 11, and the spare tile makes 12, three more than the
        // belt has now.
        installer.Layout.LayOut(installer, new ResolutionData { beltLength = 700, orthographicSize = 300 });
        game.Step();
        Assert.Equal(12, units.Children.Count); // grown again by copies of the first tile
        Assert.All(units.Children, c => Assert.Equal("tile64", c.GetComponent<SpriteRenderer>()!.SpriteName));
    }

    [Fact]
    public void The_lane_sides_and_lane_tiles_reach_from_the_top_of_the_belt_to_the_top_of_the_view()
    {
        var game = new GameWorld();
        var sprites = game.World.System<SpriteLibrary>();
        sprites.Register(new SpriteRecipe { Name = "tile", Width = 26, Height = 22, PixelsPerUnit = 1 });
        sprites.Register(new SpriteRecipe { Name = "panel", Width = 8, Height = 8, PixelsPerUnit = 1, BorderLeft = 2, BorderRight = 2, BorderTop = 2, BorderBottom = 2 });
        var installer = new GameObject(game.Scene, "GameInstaller").AddComponent<GameInstaller>();
        var belt = new GameObject(game.Scene, "Belt");
        new GameObject("BeltMiddle", belt).AddComponent<SpriteRenderer>().SpriteName = "panel";
        var lane = new GameObject(game.Scene, "Lane");
        foreach (var name in new[] { "LaneLeftSide", "LaneRightSide", "LaneShadow" })
            new GameObject(name, lane).AddComponent<SpriteRenderer>().SpriteName = "panel";
        var lanes = new GameObject("Lanes", lane);
        foreach (var name in SceneLayout.LaneNames)
        {
            var one = new GameObject(name, lanes);
            // An x that differs from zero shows that the layout moves a lane in y and leaves its x
            // alone.
            one.Transform.LocalPosition = new Vector3(name.Length, 0f, 0f);
            new GameObject("Unit", new GameObject("Units", one)).AddComponent<SpriteRenderer>().SpriteName = "tile";
        }
        installer.Belt = belt;
        installer.Lane = lane;
        // No camera object is passed; the size of 150 puts the top of the view at 2 * 150 = 300.
        installer.Layout.ApplyCamera(null, 150f);

        installer.Layout.LayOut(installer, new ResolutionData { beltLength = 200, orthographicSize = 150 });
        game.Step();

        // The belt ends at 200 and the view at 300, so the sides start at 200 and are 100 high.
        Assert.Equal((200f, 100f), (lane.Find("LaneLeftSide")!.Transform.Position.Y, SceneLayout.HeightOf(lane.Find("LaneRightSide"))));
        Assert.Equal((300f, 100f), (lane.Find("LaneShadow")!.Transform.Position.Y, SceneLayout.HeightOf(lane.Find("LaneShadow"))));
        foreach (var name in SceneLayout.LaneNames)
        {
            var one = lane.Find("Lanes/" + name)!;
            Assert.Equal(new Vector3(name.Length, 200f, 0f), one.Transform.Position);
            var tiles = one.Find("Units")!.Children;
            Assert.Equal(6, tiles.Count); // ceil(100 / 22) + 1
            // 100 / 22 is about 4.5, rounded up to 5 tiles, and the sixth starts at 110; these are
            // local heights, counted from the lane's own y of 200.
            Assert.Equal([0f, 22f, 44f, 66f, 88f, 110f], tiles.Select(t => t.Transform.LocalPosition.Y));
            Assert.All(tiles, t => Assert.Equal(SceneLayout.LaneUnitName, t.Name));
        }
    }

    [Fact]
    public void Daily_budgets_are_restored_once_per_local_day()
    {
        var game = new GameWorld();
        game.World.Assets.Files = new ResourceFiles(Path.Combine(AppContext.BaseDirectory, "Resources"));
        DataLoader.LoadAll(game.World);
        Assert.Equal(30, DailyRandomCoinDataGroup.Instance.DailyMax);
        var day = new DateTime(2026, 12, 26).Ticks;
        // The coin budget starts at 4 of 30, so a refill shows.
        CacheStorage.DailyBestCoinCount = 3;
        CacheStorage.DailyCoin = 4;

        GameInstaller.RunDailyResets(day);
        Assert.Equal((GameData.Instance.BestscoreRewardCount, DailyRandomCoinDataGroup.Instance.DailyMax),
            (CacheStorage.DailyBestCoinCount, CacheStorage.DailyCoin));
        // Each of the three resets keeps its own stamp of the day it last ran for, and the later
        // calls are judged against it.
        Assert.Equal((day, day, day), (CacheStorage.DailyBestCoinCountTick, CacheStorage.DailyCoinResetTick, DailyMissionStorage.DailyMissionResetTick));

        CacheStorage.DailyBestCoinCount = 1; // spent during the day
        CacheStorage.DailyCoin = 2;
        // The stamps already hold this day, so the spent budgets of 1 and 2 stay as they are.
        GameInstaller.RunDailyResets(day);
        Assert.Equal((1, 2, day), (CacheStorage.DailyBestCoinCount, CacheStorage.DailyCoin, DailyMissionStorage.DailyMissionResetTick));

        var next = day + TimeSpan.TicksPerDay;
        GameInstaller.RunDailyResets(next);
        Assert.Equal((GameData.Instance.BestscoreRewardCount, DailyRandomCoinDataGroup.Instance.DailyMax, next),
            (CacheStorage.DailyBestCoinCount, CacheStorage.DailyCoin, DailyMissionStorage.DailyMissionResetTick));
    }

    /// <summary>
    /// The clock stands at 03:30 UTC on the 26th: offset 0 and offset 9 (12:30) are still on that
    /// day, while offset -8 gives 19:30 on the 25th, so the day's start moves back a date.
    /// </summary>
    [Theory]
    [InlineData(0, "2026-12-26T00:00:00")]
    [InlineData(9, "2026-12-26T00:00:00")]
    [InlineData(-8, "2026-12-25T00:00:00")]
    public void The_day_starts_at_the_local_midnight(int utcOffsetHours, string midnight)
    {
        var game = new GameWorld();
        TimeUtil.UseWallClock(() => new DateTime(2026, 12, 26, 3, 30, 0, DateTimeKind.Utc).Ticks);
        var installer = new GameObject(game.Scene, "GameInstaller").AddComponent<GameInstaller>();
        installer.LocalTimeZone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(utcOffsetHours), "test", "test");
        Assert.Equal(DateTime.Parse(midnight, System.Globalization.CultureInfo.InvariantCulture).Ticks, installer.TodayMidnightTicks());
    }

    [Fact]
    public void The_installer_loads_the_data_sets_up_ads_and_coins_and_records_level_scores()
    {
        // The coins are planted before the build, since the shown coin count is taken from the
        // store at start-up.
        var f = new GameFixture(before: _ => CacheStorage.Coin = 250);
        Assert.Empty(f.Scene.Installer.DataReports);
        Assert.True(Zorvane.Services.AdsManager.IsInitialized);
        Assert.Equal("reward", Assert.Single(Zorvane.Services.AdsManager.AdsInfo).Id);
        Assert.Equal(250, ScoreContainer.showingCoin);
        Assert.True(Zorvane.Services.NotificationManager.IsChannelRegistered);

        f.Game.Step();
        ScoreContainer.score = 90;
        // Entering a level stores the score held at that moment under the number sent: 90 under 3,
        // then 40 under 4, with no sum or difference taken.
        GlobalGameEvent.LastEnterLevel.Set(3);
        ScoreContainer.score = 40;
        GlobalGameEvent.LastEnterLevel.Set(4);
        Assert.Equal(new Dictionary<int, long> { [3] = 90, [4] = 40 }, CacheStorage.LevelScores);
    }

    [Fact]
    public void A_reset_after_cloud_data_gives_back_the_starter_items_the_coins_and_the_skin()
    {
        var f = new GameFixture();
        f.Game.Step();
        var dressed = new List<int>();
        // Added after the first frame, so skin changes made during start-up are not counted.
        GlobalMetaEvent.TryChangedSkin.AddListener(dressed.Add);
        var refreshes = 0;
        GlobalMetaEvent.ForceRefreshSkin.AddListener(() => refreshes++);

        // The progress now looks as if cloud data had replaced it: no skin or cat is owned, so the
        // equipped skin 3 is no longer valid.
        CacheStorage.Skins.Clear();
        CacheStorage.Cats.Clear();
        CacheStorage.Coin = 77;
        CacheStorage.EquippedSkin = 3;
        GlobalMetaEvent.ResetGame.Send();

        Assert.True(PlayerStorage.HasSkin(0) && PlayerStorage.HasSkin(23) && PlayerStorage.HasCat(0));
        Assert.Equal(0, CacheStorage.EquippedSkin); // skin 0 was not owned, so it is equipped again
        Assert.Equal(77, ScoreContainer.showingCoin);
        Assert.Empty(dressed); // no tryer: the attempt refuses and the skin is refreshed instead
        Assert.Equal(1, refreshes);

        // With a tryer that accepts, the same reset passes skin 0 to the listeners and the forced
        // refresh is not needed, so its count stays at 1.
        GlobalMetaEvent.TryChangedSkin.SetTryer(_ => true);
        GlobalMetaEvent.ResetGame.Send();
        Assert.Equal([0], dressed);
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void The_daily_bonus_check_stops_at_once_while_no_rewarded_ad_is_ready()
    {
        var f = new GameFixture();
        // The check ends inside its own start call, so it is already inactive though no frame has
        // run.
        GlobalMetaEvent.CheckDailyBonus.ForceStart();
        Assert.False(GlobalMetaEvent.CheckDailyBonus.Active);
    }
}
