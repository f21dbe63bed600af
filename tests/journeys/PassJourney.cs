namespace Varnok.Tests.Journeys;

/// <summary>
/// A training deck with the selected star's trick between two of the player's: the ball goes over to the star's chest, the star
/// kicks off afresh and plays its trick, the ball comes back the same way, and the final kick ends on the player's kick-out spot.
/// </summary>
[Collection(nameof(PassJourney))]
public sealed class PassJourney
{
    const float LoadSeconds = 10;

    /// <summary>Two juggles of the player's, Kesmundo's juggle-juggle-swipe-juggle, three juggles of the player's.</summary>
    static readonly int[] Deck = [89, 151, 90];

    [Fact]
    public void The_ball_passes_to_the_star_for_its_trick_and_back_and_the_last_kick_lands_on_the_kick_out_spot()
    {
        using var game = PlayedRuns.Launch();
        game.Run(static () =>
        {
            GameSettings.user!.selectedSummon = ActorList.Kesmundo;
            GameSettings.user.deckStats = [.. TrickData.LoadOnDemandTrickList(Deck).Select(trick => new CardModel { trick = trick, level = 1 })];
        });

        game.PressWhenReady("Play");
        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        var watch = new PassWatch();
        PlayedRuns.Player(game, RunAim.AllPerfect, 1, watch).PlayToEnd();

        Assert.Equal(2, watch.ChestCatches);
        // Each actor that takes the ball over winds up for it on the chest while it flies, filmed in the catch's close-up.
        Assert.Equal(2, watch.ChestWindUps);
        Assert.True(watch.CatchFilmed, "the pass was not filmed in its close-up");
        Assert.True(watch.StarAnimated, "the star never played the ball");
        Assert.InRange(watch.ClosestToKickOut, 0, 0.6f);
        var grades = PlayedRuns.Ended(game).Single().Split(',');
        Assert.Equal(9, grades.Length);
        Assert.All(grades, grade => Assert.Equal(nameof(BallHitRange.Perfect), grade));
    }

    /// <summary>Catches on a chest, whether the star was the animated figure, and how near the last kick came to its spot; plays nothing.</summary>
    sealed class PassWatch : RunStrategy
    {
        bool onChest;

        public int ChestCatches { get; private set; }

        public bool StarAnimated { get; private set; }

        public float ClosestToKickOut { get; private set; } = float.MaxValue;

        bool windingUp;

        public int ChestWindUps { get; private set; }

        public bool CatchFilmed { get; private set; }

        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var (chest, star, kickOut, windUp, filmed) = player.Game.Get(static () =>
            {
                var run = GameManager.Instance!;
                var ball = BallBehaviour.instance!.Transform.Position;
                var nearChest = run.currentState == GameState.WaitingForPlayer && run.actors.Any(actor =>
                    MovementAim.Named(actor, "Chest_Stall_Loop") is { } pivot && Vector3.Distance(pivot, ball) < 0.05f);
                var animated = run.actors.Count > 1 && AnimationController.instance!.currentAvatar?.Object == run.actors[1].body!.Object;
                var spot = run.currentState == GameState.Finished && MovementAim.Named(run.actors[0], "Kickout_01") is { } pivot2
                    ? Vector3.Distance(pivot2, ball) : float.MaxValue;
                var figure = AnimationController.instance!.currentAvatar?.anim.FirstOrDefault();
                var shown = figure is null ? default : figure.IsInTransition(0) ? figure.GetNextState(0) : figure.GetCurrentState(0);
                var waiting = run.currentState == GameState.WaitingForPlayer && shown.Is("Kickoff_Chest_Antecipation");
                var camera = Camera.Main?.Object.Get<Animator>();
                var close = camera is not null && (camera.IsInTransition(0) ? camera.GetNextState(0) : camera.GetCurrentState(0)).Is("MiniGame_In");
                return (nearChest, animated, spot, waiting, waiting && close);
            });
            if (windUp && !windingUp)
                ChestWindUps++;
            windingUp = windUp;
            CatchFilmed |= filmed;
            if (chest && !onChest)
                ChestCatches++;
            onChest = chest;
            StarAnimated |= star;
            ClosestToKickOut = Math.Min(ClosestToKickOut, kickOut);
            return false;
        }
    }
}
