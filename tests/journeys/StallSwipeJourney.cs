using Varnok.Tools.Tour;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A run of trick 34 (a juggle, a swipe, a stall, two more swipes) played by the driver's player from what the screen shows:
/// it taps each juggle on time, drags through the grid's circles in the order the light lit them, and taps the stall bar as its
/// marker passes the Perfect zone. Every movement comes out Perfect, and the bar counts its steps. Before the first swipe is
/// traced, a finger goes down on the pause and slides off it through the grid: a press begun on a button traces nothing.
/// </summary>
public sealed class StallSwipeJourney
{
    const string Run = "GameScene";
    const int Trick = 34;

    [Fact]
    public void A_swipe_trick_with_a_stall_is_played_from_the_screen_with_drags_and_taps_all_perfect()
    {
        using var game = PlayedRuns.Launch();
        var steps = new ScreenWatch(text => text.StartsWith("STALL", StringComparison.Ordinal));
        var slide = new SlideOffPause();
        var headRoom = new HeadRoomAtEachStep();

        PlayedRuns.PlayTrick(game, Trick, RunAim.AllPerfect, slide, steps, headRoom);

        Assert.Equal((true, 0, true, false), (slide.Slid, slide.PointsTraced, slide.StillToSwipe, slide.Paused));
        Assert.Equal([string.Join(",", Enumerable.Repeat(nameof(BallHitRange.Perfect), 5))], PlayedRuns.Ended(game));
        Assert.Equal(["STALL 1/3", "STALL 2/3", "STALL 3/3"], steps.Seen.Order());
        // The bar is played with the ball and the player's head and face in sight: neither its panel nor its words lie over them.
        Assert.Equal((3, ""), (headRoom.Steps, string.Join("; ", headRoom.Faults)));
        Assert.DoesNotContain(StallController.SceneName, game.LoadedScenes);
        Assert.DoesNotContain(Run, game.LoadedScenes);
    }

    /// <summary>
    /// Once at each step the stall bar counts, when its panel has slid in, notes every word over a figure's head, and the player's
    /// head or the ball lying under the bar's panel.
    /// </summary>
    sealed class HeadRoomAtEachStep : RunStrategy
    {
        string? shown;

        public int Steps { get; private set; }

        public List<string> Faults { get; } = [];

        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var game = player.Game;
            var step = game.Get(static () => StallController.Running?.View?.Object.Get<Image>() is { Nudge.Y: 0 }
                ? Scenes.Find(StallBarView.StepsName)?.Get<Label>()?.Text : null);
            if (step is null || step == shown)
                return false;
            (shown, Steps) = (step, Steps + 1);
            Faults.AddRange(HeadRoomCheck.Faults(game));
            Faults.AddRange(game.Get(static () =>
            {
                var (camera, bar) = (Camera.Main!, StallController.Running!.View!.Object.Get<Image>()!.ScreenRect);
                var head = Scenes.Find("PlayerStand")!.GetAllBelow<CosmeticCharacterSettings>().First(static figure => figure.Object.IsActiveInScene)
                    .boneList.First(static bone => bone.Object.Name == "Head").Position;
                (string What, Vector3 Point)[] seen = [("the ball", Scenes.FindTagged(GameScene.BallTag).First().Transform.Position), ("the head", head)];
                return seen.Where(part => bar.Contains(camera.WorldToScreen(part.Point))).Select(static part => part.What + " is under the bar").ToArray();
            }));
            return false;
        }
    }

    /// <summary>
    /// Once the first swipe's light has gone out, presses the pause and slides off it through every circle of the grid, row by
    /// row, before lifting; notes what the swipe took of it and whether the run paused. It plays nothing else.
    /// </summary>
    sealed class SlideOffPause : RunStrategy
    {
        const float SlideSeconds = 0.12f;
        bool lightSeen;

        public bool Slid { get; private set; }

        public int PointsTraced { get; private set; }

        /// <summary>The swipe was still waiting for its path after the slide, not ended as a miss.</summary>
        public bool StillToSwipe { get; private set; }

        public bool Paused { get; private set; }

        public override bool Act(RunPlayer player, RunScreen screen)
        {
            if (Slid)
                return false;
            var game = player.Game;
            var (swiping, light) = game.Get(static () => (GameManager.Instance is { currentState: GameState.Game, currentMovement.type: MovementType.Swipe },
                Scenes.Find("SwipeLight")?.Get<Widget>() is { DrawnOpacity: > 0 }));
            lightSeen |= swiping && light;
            if (!swiping || light || !lightSeen)
                return false;

            var circles = game.Get(static () => Enumerable.Range(0, 9)
                .Select(id => Scenes.Find(GridBehaviour.CirclePrefix + id)!.Get<Widget>()!.ScreenRect.Centre).ToList());
            List<Vector2> path = [game.CentreOf(PauseController.ButtonName), circles[0], circles[1], circles[2], circles[5], circles[4],
                circles[3], circles[6], circles[7], circles[8]];
            game.DragThrough(path, SlideSeconds);
            Slid = true;
            (PointsTraced, StillToSwipe, Paused) = game.Get(static () => (GameManager.Instance!.gridPointsPassed.Count,
                GameManager.Instance is { currentState: GameState.Game, currentMovement.type: MovementType.Swipe }, PauseController.IsPaused));
            return true;
        }
    }
}
