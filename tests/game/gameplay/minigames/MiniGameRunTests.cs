using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.MiniGames;

/// <summary>The run around its mini game: the technique game as a special stall, and replays.</summary>
[Collection(SharedEngine.Name)]
public sealed class MiniGameRunTests : IDisposable
{
    const int MostFrames = 60 * 60;

    readonly Profile? userBefore = GameSettings.user;

    public void Dispose()
    {
        ComboController.Draw = static count => Chance.Range(0, count);
        GameSettings.user = userBefore;
    }

    /// <summary>A training run of the starter deck with its combo bar open, waiting for the kick-off.</summary>
    static BaseGameController Start(EngineWorld world)
    {
        var run = TrainingRun.OfPlayersDeck(world);
        run.HandleComboBar(ActorList.Default);
        world.Step(3);
        Assert.False(ComboController.ComboIsNull);
        return run;
    }

    /// <summary>Taps every juggle on time, and each kick-off, until the condition holds.</summary>
    static void PlayUntil(EngineWorld world, BaseGameController run, Func<bool> done)
    {
        var tapped = -1;
        var ball = BallBehaviour.instance!;
        for (var frame = 0; frame < MostFrames && !done(); frame++)
        {
            var position = run.m_currentTotalMovmentIndex;
            var press = !MiniGameController.isActive && !run.isReplay
                && ((run.currentState == GameState.WaitingForPlayer && ball.isReadToStart)
                    || (run.currentState == GameState.Game && ball.goingDown && tapped != position
                        && ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target));
            if (press && run.currentState == GameState.Game)
                tapped = position;
            World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, press));
            if (press)
                world.Step();
        }

        Assert.True(done(), "the run did not get there");
    }

    [Fact]
    public void The_technique_game_plays_a_special_stall_on_the_ping_pong_screen_that_counts_Perfect_and_takes_no_run_position()
    {
        using var world = new EngineWorld();
        var run = Start(world);
        ComboController.Draw = static _ => 0;

        PlayUntil(world, run, () => StallController_PingPong.Running is not null);

        Assert.True(run.m_isMiniGameSpecial);
        Assert.Equal(MovementType.Stall, run.currentMovement!.type);
        // Its screen plays the stall: the cameras took no close-up of it.
        Assert.NotEqual(run.currentMovement.animationName + MotionControllers.ShotIn, CameraAnimation.lastInAnimation);
        // The full bar drains with the stall's time.
        world.Step(60 * 4);
        Assert.InRange(ComboController.Instance!.m_bar!.Fill, 0.3f, 0.95f);
        // Left alone, the ping-pong stall runs its time and hands back.
        for (var frame = 0; frame < 60 * 15 && StallController_PingPong.IsShown; frame++)
            world.Step();
        Assert.False(StallController_PingPong.IsShown);
        PlayUntil(world, run, () => run.currentState == GameState.Finished);
        Assert.Equal(Enumerable.Repeat(BallHitRange.Perfect, 7), run.scoredGrades);
        Assert.Equal(Enumerable.Repeat((int)BallHitRange.Perfect, 7), run._inputCareTaker!.GetMementoStory());
    }

    /// <summary>
    /// Outside the tutorials the intro's portrait is the figure that performs: the player's own look, or the selected star's; and
    /// its title comes in alone, without the run's last grade word under it.
    /// </summary>
    [Theory]
    [InlineData(ActorList.Default)]
    [InlineData(ActorList.Mirandel)]
    public void The_mini_games_portrait_shows_the_figure_that_performs_it(ActorList star)
    {
        var own = new CosmeticProfile(CosmeticGender.Female).Export();
        GameSettings.user = new Profile { cosmeticProfile = own, selectedSummon = star };
        using var world = new EngineWorld();
        var run = Start(world);
        ComboController.Draw = static _ => (int)VarnokGameLogic.MiniGames.Speed;

        PlayUntil(world, run, () => Scenes.Find<MiniGameIntroBehaviour>() is not null);
        world.Step(2);

        var shown = Scenes.Find<MiniGameIntroBehaviour>()!.image!.Look;
        var expected = star == ActorList.Default ? own : StarLooks.Find(star.ToString())!.Profile;
        Assert.Equal(new Appearance(CosmeticController.Sound(new CosmeticProfile(expected))).Look, shown);
        Assert.NotEqual(FigureLook.Default(BodyBuild.Male), shown);
        // The intro's title stands where the run's grade words do: the last touch's grade is gone.
        Assert.Null(Scenes.Find<HitFeedbackBehaviour>()!.Shown);
    }

    /// <summary>
    /// A career run dresses the Gear look, not the account's, and its tricks are the champion's: the portrait is still the figure
    /// that stands there, a woman in her Gear look, not the champion star nor the account's man.
    /// </summary>
    [Fact]
    public void A_career_mini_games_portrait_is_the_gear_look_the_figure_wears()
    {
        var gearBefore = CosmeticManager.CosmeticProfile;
        var gear = StarLooks.Find(StarLooks.Marla)!.Profile;
        GameSettings.user = new Profile { cosmeticProfile = new CosmeticProfile(CosmeticGender.Male).Export() };
        CosmeticManager.CosmeticProfile = gear;
        try
        {
            using var world = new EngineWorld();
            Scenes.Register(typeof(VarnokGame).Assembly);
            Scenes.Register(RunLaunch.ReturnScene, _ => { });
            GameSettings.detectTouchSide = false;
            GameAppDirector.currentChallenge = null;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.Champion);
            Scenes.Load(GameScene.Name);
            world.Step(3);
            var run = GameManager.Instance!;
            run.HandleComboBar(ActorList.Default);
            world.Step(3);
            ComboController.Draw = static _ => (int)VarnokGameLogic.MiniGames.Speed;

            PlayUntil(world, run, () => Scenes.Find<MiniGameIntroBehaviour>() is not null);
            world.Step(2);

            var wanted = new Appearance(CosmeticController.Sound(new CosmeticProfile(gear))).Look;
            Assert.Equal(BodyBuild.Female, wanted.Build);
            Assert.Equal(wanted, Scenes.Find<MiniGameIntroBehaviour>()!.image!.Look);
        }
        finally
        {
            CosmeticManager.CosmeticProfile = gearBefore;
        }
    }

    [Fact]
    public void A_replay_with_a_full_bar_plays_through_to_the_end_without_a_mini_game()
    {
        using var world = new EngineWorld();
        var run = Start(world);
        int[] recording = [1, 1, 1, 1, 1, 1, 1];
        run.ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(recording));

        PlayUntil(world, run, () => run.currentState == GameState.Finished);

        Assert.Equal(ComboController.ComboStates.AllDone, ComboController.Instance!.ComboState);
        Assert.False(run.m_onlyOnce);
        Assert.Equal(recording, run.scoredGrades.Select(grade => (int)grade));
    }

    /// <summary>While the speed game plays, the run's own movement states and wind-ups are not played over the game's; after it they are.</summary>
    [Fact]
    public void While_a_mini_game_plays_the_figure_takes_no_movement_state_nor_wind_up_and_after_it_does()
    {
        using var world = new EngineWorld();
        var run = Start(world);
        ComboController.Draw = static _ => (int)VarnokGameLogic.MiniGames.Speed;
        PlayUntil(world, run, () => MiniGameController.isActive && Scenes.Find<MiniGameIntroBehaviour>() is null);
        world.Step(30);
        var director = AnimationController.instance!;
        var figure = director.currentAvatar!;
        static string Shown(Animator animator) => (animator.IsInTransition(0) ? animator.GetNextState(0) : animator.GetCurrentState(0)).Name;
        var playing = Shown(figure.anim[0]!);
        var (stall, name) = (new MovementData { animationName = "Foot_Stall_Loop_Left", type = MovementType.Stall }, figure.currentAnimName);

        director.PlayAnimationByMovement(stall, endKick: true);
        director.canAntecipate = true;
        director.PlayAntecipationAnimation(stall, 0.2f);
        world.Step(2);

        Assert.Equal((playing, name, true), (Shown(figure.anim[0]!), figure.currentAnimName, director.canAntecipate));
        // Handed back, the run's next touch winds up and plays again.
        PlayUntil(world, run, () => !MiniGameController.isActive && Shown(figure.anim[0]!).EndsWith(AnimationController.WindUp, StringComparison.Ordinal));
        PlayUntil(world, run, () => Shown(figure.anim[0]!) == run.currentMovement?.animationName);
    }
}
