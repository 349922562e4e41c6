/*
 * Hangs a driver component on the belt scene's root that watches the world's frame count and runs
 * one step at each phase boundary. The steps work through static score state, game events and
 * popup calls rather than through references to the scene. They lean on each other: the item step
 * switches off what the fever step switched on, and the last two steps clear popups before opening
 * their own, so the order of the phase table matters.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Scoring;

namespace Zorvane.Desktop;

/// <summary>
/// The belt scene with the head-up display shown as in play, stepping through its looks half a second apart (30
/// frames from <see cref="FirstFrame"/>): normal play, fever, an item flash, a quick-action banner, then the
/// colour-blind offer, the consent popup and the save-data choice. A screenshot at frame
/// <see cref="FrameOf"/>(phase) + 20 shows that look.
/// </summary>
public static class HudShowcaseScene
{
    public const int FirstFrame = 420;
    public const int PhaseFrames = 30;
    /// <summary>
    /// The index sets the start frame and the name picks the switch case; a name without a case
    /// passes with no change.
    /// </summary>
    public static readonly string[] Phases = ["normal", "fever", "item", "quick", "colorblind", "consent", "savedata"];

    /// <summary>
    /// "fever" is index 1, so 420 + 30 = 450. An unknown name has index -1 and yields 390, before
    /// the show begins, without an error.
    /// </summary>
    public static int FrameOf(string phase) => FirstFrame + Array.IndexOf(Phases, phase) * PhaseFrames;

    public static GameObject Build(World world, GameHostOptions options)
    {
        var root = BeltScene.Build(world, options);
        root.AddComponent<Showcase>();
        return root;
    }

    private sealed class Showcase : Component
    {
        protected override void Update()
        {
            var frame = World.Clock.FrameCount - FirstFrame;
            // Lets through just the first frame of each phase, so a step runs once: frame 450
            // gives 30, index 1. The last step falls on frame 600; from 630 the index would leave
            // the table.
            if (frame < 0 || frame % PhaseFrames != 0 || frame / PhaseFrames >= Phases.Length) return;
            switch (Phases[frame / PhaseFrames])
            {
                case "normal":
                    GlobalGameEvent.IsPlayable.ForceStart();
                    ScoreContainer.RefreshMaxHealth();
                    ScoreContainer.IncreaseMaxHealth(20);
                    ScoreContainer.SetHealthRate(84);
                    ScoreContainer.feverRate = 45;
                    ScoreContainer.score = 12480;
                    ScoreContainer.showingCoin = 1250;
                    break;
                case "fever":
                    ScoreContainer.feverRate = 100;
                    if (UIFinder.Instance?.Fever is { } fever)
                    {
                        fever.SetActive(true);
                        if (fever.GetComponent<Engine.UI.CanvasGroup>() is { } group) group.Alpha = 0.8f;
                    }
                    break;
                case "item":
                    // Undoes the fever step, so the item flash is seen without the fever overlay.
                    UIFinder.Instance?.Fever?.SetActive(false);
                    ScoreContainer.feverRate = 30;
                    ItemGameEvent.UseHeal.Send();
                    break;
                case "quick":
                    GlobalUIEvent.QuickActionFeedback.Send(4);
                    break;
                case "colorblind":
                    UIColorblindSelectPopup.ShowPopup(null, null);
                    break;
                case "consent":
                    closePopups();
                    UIGDPRPopup.ShowPopup(null, null);
                    break;
                case "savedata":
                    closePopups();
                    UIUserDataSelectPopup.ShowPopup("Best 12,480\n¼1,250 · 14 skins", "Best 9,020\n¼3,400 · 9 skins", _ => { });
                    break;
            }
        }

        private void closePopups()
        {
            // Matches are gathered into a list first, so destroying them does not disturb the
            // search.
            var popups = new List<UIFoldingPopup>();
            World.Scene.FindAll(popups);
            foreach (var popup in popups) popup.GameObject.Destroy();
        }
    }
}
