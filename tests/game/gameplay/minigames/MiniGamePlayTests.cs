/*
 * Plays the launched game from outside through a GameDriver, which sends the input, steps the
 * frames and reads state by running delegates in the game. StartRun reaches a run and fixes which
 * mini game will be drawn. PlayUntil then taps the run along until a mini game is active, each
 * test plays or leaves that game, and the run is played to its end. The order matters, because
 * PlayUntil only steps frames while there is no run or a mini game is active.
 */
using Varnok.Tests.Journeys;

namespace Varnok.Tests.Game.Gameplay.MiniGames;

/// <summary>
/// A training run of the starter deck with its combo bar open: four Perfects fill it, the second trick's end opens the drawn mini
/// game, which is played with taps or drawn circles through the input alone, scores each success, hands its bonus back, and the
/// run plays on to its end with every movement Perfect.
/// </summary>
public sealed class MiniGamePlayTests
{
    const string Run = "GameScene";
    const float StartSeconds = 12;
    /// <summary>
    /// Ninety seconds of frames, so a stuck run ends in a failed assertion and not in an endless
    /// loop.
    /// </summary>
    const int MostFrames = 60 * 90;
    const float FrameSeconds = 1f / 60;
    const int Points = 10;
    const int Bonus = MiniGameStage.HandBackBonus;

    static GameDriver StartRun(VarnokGameLogic.MiniGames drawn)
    {
        var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        game.Press("Play");
        game.WaitForScene(Run);
        game.WaitForScene("RooftopCourtDay");
        var wanted = (int)drawn;
        game.Run(() =>
        {
            GameManager.Instance!.HandleComboBar(ActorList.Default);
            // The draw returns a place among the games on offer. With three on offer that is the
            // game's own enum value; otherwise it is one lower, as in a list without its first
            // entry.
            ComboController.Draw = count => count == 3 ? wanted : wanted - 1;
        });
        game.WaitForScene(ComboController.SCENE_NAME);
        return game;
    }

    /// <summary>Taps every juggle on time, as the run journey does, until the condition holds.</summary>
    static void PlayUntil(GameDriver game, Func<bool> done)
    {
        // The movement already tapped, so a ball that is still falling is not tapped twice; -1
        // matches no movement.
        var tapped = -1;
        for (var frame = 0; frame < MostFrames && !game.Get(done); frame++)
        {
            // Read in a single call, so the values belong to the same moment.
            var (state, ready, falling, left, movement, side) = game.Get(Read);
            if (state == nameof(GameState.WaitingForPlayer) && ready)
                game.Tap();
            else if (state == nameof(GameState.Game) && falling && movement != tapped && left - FrameSeconds <= HitWindows.Target)
                (_, tapped) = (Tap(game, side), movement);
            else
                game.Frames(1);
        }

        // The loop also ends at its frame limit, so the condition is asked once more to tell the
        // two apart.
        Assert.True(game.Get(done), "the run did not get there");
    }

    static (string State, bool Ready, bool Falling, float Left, int Movement, int Side) Read()
    {
        var run = GameManager.Instance;
        var ball = BallBehaviour.instance;
        // The empty state matches neither tap in PlayUntil, so it only lets frames pass while a
        // mini game is on.
        return run is null || ball is null || MiniGameController.isActive ? ("", false, false, 0, -1, 0)
            : (run.currentState.ToString(), ball.isReadToStart, ball.goingDown, ball.timeLeftToEndpoint, run.m_currentTotalMovmentIndex,
                (int)(run.currentMovement?.movementSide ?? MovementSide.Center));
    }

    /// <summary>
    /// Returns a value only so that PlayUntil can tap and note the movement in one tuple
    /// assignment. The arrows are crossed: a left movement takes the right key and a right one the
    /// left.
    /// </summary>
    static bool Tap(GameDriver game, int side)
    {
        game.Key((MovementSide)side switch { MovementSide.Left => Keys.Right, MovementSide.Right => Keys.Left, _ => Keys.Space });
        return true;
    }

    static int Score(GameDriver game) => game.Get(() => GameManager.Instance!.scoreCountPlayer);

    /// <summary>A training run counts a mini game's successes on the champion score, which it shows nowhere; only the bonus reaches its own.</summary>
    static int ActionPoints(GameDriver game) => game.Get(() => GameManager.Instance!.championPoints);

    static void PlayToTheEnd(GameDriver game)
    {
        game.WaitUntil(() => !MiniGameController.isActive, 15, "the mini game to hand back");
        // Besides clearing its flag, the mini game must have unloaded its screen.
        Assert.False(game.Get(() => Scenes.IsLoaded(MiniGameController.SpeedScene) || Scenes.IsLoaded(MiniGameController.SkillScene)));
        PlayUntil(game, () => GameManager.Instance!.currentState == GameState.Finished);
        var grades = game.Get(() => string.Join(",", GameManager.Instance!.scoredGrades));
        Assert.Equal(string.Join(",", Enumerable.Repeat(nameof(BallHitRange.Perfect), 7)), grades);
        // Seven grades and seven recorded inputs, one for each of the deck's movements: the mini
        // game's own taps add to neither.
        Assert.Equal(7, game.Get(() => GameManager.Instance!._inputCareTaker!.GetMementoStory().Length));
    }

    [Fact]
    public void The_speed_game_scores_each_tap_takes_nothing_while_paused_and_hands_back_to_a_run_that_plays_on()
    {
        using var game = StartRun(VarnokGameLogic.MiniGames.Speed);
        PlayUntil(game, () => MiniGameController.isActive);
        // Four touches at three units each are just the twelve that fill the bar.
        Assert.Equal(4, game.Get(() => GameManager.Instance!.scoredGrades.Count));
        game.WaitForScene(MiniGameController.SpeedScene);
        game.WaitUntil(() => Scenes.Find<MiniGameSpeedController>() is { m_introState: false }, 3, "the intro to end");

        var (before, score) = (ActionPoints(game), Score(game));
        for (var tap = 0; tap < 6; tap++)
        {
            game.Tap();
            game.Wait(0.2f);
        }

        // Six taps at ten points add 60 here, while the run's own score stays as it was.
        Assert.Equal(before + 6 * Points, ActionPoints(game));
        Assert.Equal(score, Score(game));
        Assert.True(game.Get(() => ComboController.Instance!.m_bar!.Fill) < 1, "the bar drains with the time");
        // A tap adds 0.15 to the starting 0.9, up to 1.5, so six taps in quick succession end well
        // above this mark.
        Assert.True(game.Get(() => Scenes.Find<MiniGameSpeedController>()!.m_speed) > 1.2f, "the taps speed the juggling up");

        var beforePause = ActionPoints(game);
        game.Press("Pause");
        game.WaitForScene(SettingsController.SCENE_NAME);
        Assert.Equal(beforePause, ActionPoints(game));
        // The loop's clock is kept as well as the points, to show that the game itself stands
        // still and does not merely refuse taps.
        var (paused, clock) = (ActionPoints(game), game.Get(() => Scenes.Find<MiniGameSpeedController>()!.m_movementDelay));
        for (var tap = 0; tap < 4; tap++)
        {
            game.Tap();
            game.Wait(0.2f);
        }

        Assert.Equal(paused, ActionPoints(game));
        Assert.Equal(clock, game.Get(() => Scenes.Find<MiniGameSpeedController>()!.m_movementDelay));
        game.Press("Continue");
        // Play resumes only after the countdown, so a tap sent before it ends would still fall in
        // the pause.
        game.WaitUntil(() => !PauseController.IsPaused, 4, "the countdown");
        game.Tap();
        game.Frames(1);
        Assert.Equal(paused + Points, ActionPoints(game));
        Assert.Equal(score, Score(game));

        // Read while the mini game is still on, so the bonus is not yet in it.
        var handedBack = Score(game);
        PlayToTheEnd(game);
        // At least, not exactly: the touches after the mini game add points of their own.
        Assert.True(Score(game) >= handedBack + Bonus, "the bonus counts with a later touch");
    }

    [Fact]
    public void The_skill_game_scores_each_circle_drawn_and_not_a_stroke_that_stays_out()
    {
        using var game = StartRun(VarnokGameLogic.MiniGames.Skill);
        PlayUntil(game, () => MiniGameController.isActive);
        game.WaitForScene(MiniGameController.SkillScene);
        // This game is waited for by m_block, where the speed game is by m_introState.
        game.WaitUntil(() => Scenes.Find<MiniGameShapesController>() is { m_block: false }, 3, "the intro to end");

        var (before, score) = (ActionPoints(game), Score(game));
        var centre = new Vector2(360, 800);
        // Each turn leaves the starting point by more than the loop's radius and comes back to it,
        // so three turns score 3 * 10 = 30.
        game.Circles(centre, radius: 150, turns: 3, secondsPerTurn: 0.35f);
        Assert.Equal(before + 3 * Points, ActionPoints(game));

        // Far from where it touched down and never back: no loop.
        game.Drag(centre, centre + new Vector2(0, -300), 0.5f);
        Assert.Equal(before + 3 * Points, ActionPoints(game));
        Assert.Equal(score, Score(game));

        PlayToTheEnd(game);
    }

    [Fact]
    public void Leaving_the_run_in_the_middle_of_a_mini_game_leaves_the_next_run_playable()
    {
        using var game = StartRun(VarnokGameLogic.MiniGames.Speed);
        PlayUntil(game, () => MiniGameController.isActive);
        game.WaitForScene(MiniGameController.SpeedScene);

        game.Press("Pause");
        game.WaitForScene(SettingsController.SCENE_NAME);
        game.Press("GoMenu");
        FirstLaunch.WaitForHome(game);
        // Both flags are static and would carry over into the next run; with isActive still set,
        // PlayUntil would never tap.
        Assert.False(game.Get(() => MiniGameController.isActive || InputController.NO_INPUT_ON_TUTORIAL));

        // After leaving a run the loading cover stays over home, mini game or not, so the next run starts from inside.
        game.Run(RunLaunch.Training);
        game.WaitForScene(Run);
        PlayUntil(game, () => GameManager.Instance!.currentState == GameState.Finished);
        Assert.Equal(7, game.Get(() => GameManager.Instance!.scoredGrades.Count(grade => grade == BallHitRange.Perfect)));
    }
}
