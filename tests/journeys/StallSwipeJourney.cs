namespace Varnok.Tests.Journeys;

/// <summary>
/// A run of trick 34 (a juggle, a swipe, a stall, two more swipes) played from what the screen shows: the player taps each
/// juggle on time, watches the grid's circles light up in the order of the path and drags through them, and taps the stall bar
/// while its marker is inside the Perfect zone. Every movement comes out Perfect.
/// </summary>
public sealed class StallSwipeJourney
{
    const string Run = "GameScene";
    const int Trick = 34;
    const int MostFrames = 60 * 90;
    const float FrameSeconds = 1f / 60;
    const float DragSeconds = 0.1f;
    const int GridPoints = 9;

    /// <summary>The middle of the zone, where a steady player aims.</summary>
    const float AimedPart = 0.6f;

    [Fact]
    public void A_swipe_trick_with_a_stall_is_played_from_the_screen_with_drags_and_taps_all_perfect()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToShowcase(game);
        game.Run(static () =>
        {
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
            GameAppDirector.LoadTestTrick(TrickData.LoadOnDemandTrickList([Trick])[0]);
            Scenes.Load(Run);
        });
        game.WaitForScene(Run);

        var (tapped, lit, stallSide, stallSteps) = (-1, new List<int>(), 0, new HashSet<string>());
        for (var frame = 0; frame < MostFrames; frame++)
        {
            var (state, ready, falling, left, movement, side) = game.Get(Read);
            if (state == nameof(GameState.Finished))
                break;
            if (state == nameof(GameState.WaitingForPlayer) && ready)
            {
                game.Tap();
                continue;
            }

            if (state == nameof(GameState.Game) && falling && movement != tapped && left - FrameSeconds <= HitWindows.Target)
            {
                // The figure faces the player: its right side is tapped on the left half.
                game.Key((MovementSide)side switch { MovementSide.Left => Keys.Right, MovementSide.Right => Keys.Left, _ => Keys.Space });
                tapped = movement;
                continue;
            }

            if (TraceWhenShown(game, lit))
                continue;
            if (Shown(game, StallBarView.MarkerName) is { } marker && Shown(game, "StallPerfect") is { } perfect)
            {
                stallSteps.UnionWith(game.ReadScreen().Where(text => text.StartsWith("STALL", StringComparison.Ordinal)));
                var zoneSide = perfect.Centre.X > Device.ReferenceSize.X / 2 ? 1 : -1;
                var aimed = perfect.Width * AimedPart / 2;
                if (zoneSide != stallSide && Math.Abs(marker.Centre.X - perfect.Centre.X) <= aimed)
                {
                    stallSide = zoneSide;
                    game.Tap();
                    continue;
                }
            }

            game.Frames(1);
        }

        Assert.Equal([1, 1, 1, 1, 1], game.Get(() => GameManager.Instance!._inputCareTaker!.GetMementoStory()));
        Assert.Equal(["STALL 1/3", "STALL 2/3", "STALL 3/3"], stallSteps.Order());
        Assert.DoesNotContain(StallController.SceneName, game.LoadedScenes);
    }

    /// <summary>Notes each circle as it lights; once the light has gone out, drags through them in that order.</summary>
    static bool TraceWhenShown(GameDriver game, List<int> lit)
    {
        var widths = game.Get(static () => Enumerable.Range(0, GridPoints)
            .Select(id => Scenes.Find(GridBehaviour.CirclePrefix + id)?.Get<Widget>() is { DrawnOpacity: > 0 } circle ? circle.ScreenRect.Width : 0)
            .ToArray());
        lit.AddRange(Enumerable.Range(0, GridPoints).Where(id => widths[id] > 0 && !lit.Contains(id)));
        if (widths.All(width => width == 0))
            lit.Clear();
        if (lit.Count == 0 || Shown(game, GridBehaviour.LightName) is not null)
            return false;
        var centres = lit.Select(id => Shown(game, GridBehaviour.CirclePrefix + id)!.Value.Centre).ToList();
        lit.Clear();
        game.DragThrough(centres, DragSeconds);
        return true;
    }

    /// <summary>Where a named widget is drawn, when it is drawn at all.</summary>
    static Rect? Shown(GameDriver game, string name)
    {
        var (x, y, width, height, shown) = game.Get(() => Scenes.Find(name)?.Get<Widget>() is { DrawnOpacity: > 0 } widget
            ? (widget.ScreenRect.X, widget.ScreenRect.Y, widget.ScreenRect.Width, widget.ScreenRect.Height, widget.ScreenRect.Width > 0)
            : (0f, 0f, 0f, 0f, false));
        return shown ? new Rect(x, y, width, height) : null;
    }

    static (string State, bool Ready, bool Falling, float Left, int Movement, int Side) Read()
    {
        var run = GameManager.Instance;
        var ball = BallBehaviour.instance;
        return run is null || ball is null ? ("", false, false, 0, -1, 0)
            : (run.currentState.ToString(), ball.isReadToStart, ball.goingDown, ball.timeLeftToEndpoint, run.m_currentTotalMovmentIndex,
                (int)(run.currentMovement?.movementSide ?? MovementSide.Center));
    }
}
