namespace Zorvane.Desktop.Tests;

public class RunEndSmokeTests
{
    // The run-end scene loses its health 4 s into the run: the offer is up at frame 600 and counting down, it has run
    // out by frame 900, and by frame 1300 the belt has carried the result in and its buttons are shown.
    private const int OfferFrame = 600;
    private const int ResultFrame = 1300;

    [ScreenFact]
    public void A_lost_run_shows_the_revive_offer_with_its_countdown_then_the_result_with_its_buttons()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-runend-");
        try
        {
            var offerTask = SceneShots.Take(tmp, "runend", OfferFrame);
            var resultTask = SceneShots.Take(tmp, "runend", ResultFrame);
            var (w, h, offer) = offerTask.Result;
            var result = resultTask.Result.Rgba;

            // The offer's cream panel fills the middle of the screen, its yellow countdown bar is part full.
            var panel = SceneShots.Count(offer, w, w / 5, h * 2 / 5, w * 4 / 5, h * 3 / 5, static (r, g, b) => r > 240 && g > 235 && b > 220);
            Assert.True(panel > w * h / 25, $"only {panel} panel pixels");
            var timer = SceneShots.Count(offer, w, 0, h * 2 / 5, w, h / 2, static (r, g, b) => r > 230 && g is > 180 and < 220 && b < 90);
            var track = SceneShots.Count(offer, w, 0, h * 2 / 5, w, h / 2, static (r, g, b) => r is > 205 and < 225 && g is > 210 and < 230 && b > 220);
            Assert.True(timer > 1000 && track > 200, $"countdown bar: {timer} filled, {track} empty pixels");

            // The result: no panel, and the back (green) and missions (orange) buttons at the right edge.
            var leftover = SceneShots.Count(result, w, w / 5, h * 2 / 5, w * 4 / 5, h * 3 / 5, static (r, g, b) => r > 240 && g > 235 && b > 220);
            Assert.True(leftover < panel / 10, $"{leftover} panel pixels after the offer ended");
            var back = SceneShots.Count(result, w, w * 3 / 4, 0, w, h / 3, static (r, g, b) => g > 170 && r < 90 && b > 140);
            var missions = SceneShots.Count(result, w, w * 3 / 4, 0, w, h / 3, static (r, g, b) => r > 230 && g is > 110 and < 170 && b < 90);
            Assert.True(back > 500 && missions > 500, $"result buttons: {back} green, {missions} orange pixels");
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }
}
