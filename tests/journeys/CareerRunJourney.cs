namespace Varnok.Tests.Journeys;

/// <summary>
/// A career challenge played from the career menu's play button: the star's combo bar is up from the first touch, a full bar
/// plays its mini game, and the run is scored by the challenge's points per movement, whatever the cards are worth.
/// </summary>
[Collection(nameof(CareerRunJourney))]
public sealed class CareerRunJourney
{
    const int CareerLevel = 4;
    const float LoadSeconds = 15;
    const string Result = "Result";

    /// <summary>Four one-movement tricks at 17 points a movement; the cards' own points at level 1 are 15, 15, 15 and 22.</summary>
    const int Challenge = 5, PerMovement = 17;

    [Fact]
    public void A_career_challenge_opens_the_combo_bar_at_once_and_a_full_bar_plays_its_mini_game()
    {
        using var game = StartAt(Challenge);
        var likesBefore = game.Get(static () => ChampionManager.LoadState().Likes);
        game.PressWhenReady(CareerMenuScene.PlayName);
        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        var watch = new CareerWatch();

        PlayedRuns.Player(game, RunAim.AllPerfect, Challenge, watch).PlayToEnd();
        game.WaitForScene(Result, LoadSeconds);

        Assert.True(watch.BarBeforeFirstTouch, "the combo bar was not up when the run began");
        Assert.NotNull(watch.MiniGame);
        // Four Perfects in a row: 17 x (3 + 4 + 5 + 6), and the mini game's own points on top.
        Assert.True(watch.Score >= PerMovement * (3 + 4 + 5 + 6), $"score {watch.Score}");
        Assert.Equal(watch.ChampionPoints, watch.Score);
        Assert.Equal((true, true), EarnedBadges(game));
        Assert.Contains("ALL PERFECT!", game.ReadScreen());
        AssertStarsLitAsStored(game, likesBefore);
    }

    [Fact]
    public void Good_touches_in_a_career_challenge_earn_the_challenges_points_not_the_cards()
    {
        using var game = StartAt(Challenge);
        var likesBefore = game.Get(static () => ChampionManager.LoadState().Likes);
        game.PressWhenReady(CareerMenuScene.PlayName);
        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        var watch = new CareerWatch();

        PlayedRuns.Player(game, new RunAim { Grades = ["Good"] }, Challenge, watch).PlayToEnd();
        game.WaitForScene(Result, LoadSeconds);

        // A Good multiplies by 1 and fills the bar a twelfth, so no mini game: 4 x 17, where the cards would make 67.
        Assert.Null(watch.MiniGame);
        Assert.Equal(4 * PerMovement, watch.Score);
        Assert.Contains((4 * PerMovement).ToString(System.Globalization.CultureInfo.InvariantCulture), game.ReadScreen());
        // Nothing missed, nothing Perfect: over the result only the no-miss badge stands, with its words.
        Assert.Equal((false, true), EarnedBadges(game));
        Assert.Contains("NO MISS!", game.ReadScreen());
        Assert.DoesNotContain("ALL PERFECT!", game.ReadScreen());
        AssertStarsLitAsStored(game, likesBefore);
    }

    /// <summary>
    /// The result's stars, lit and unlit, are the ones the career kept for the run: its likes, one a star, and the stars of the
    /// score it stored for the challenge.
    /// </summary>
    static void AssertStarsLitAsStored(GameDriver game, int likesBefore)
    {
        game.Wait(1);
        var (shown, lit, likes, scored) = game.Get(() =>
        {
            var stars = Scenes.Find<ResultController>()!.resultStars.Where(static star => star.Object.IsActiveInScene).ToList();
            var challenge = ChampionManager.GetChampionTrick(Challenge)!;
            var score = challenge.LoadPlayerResult();
            var marks = new[] { challenge.oneStarPoints, challenge.twoStarPoints, challenge.threeStarPoints }.Count(mark => score >= mark);
            return (stars.Count, stars.Count(static star => star.Tint == Palette.Coins), ChampionManager.LoadState().Likes - likesBefore, marks);
        });
        Assert.Equal(3, shown);
        Assert.Equal((lit, lit), (likes, scored));
    }

    /// <summary>Whether the all-perfect and the no-miss badge stand over the result, each with its final words.</summary>
    static (bool Perfect, bool NoMiss) EarnedBadges(GameDriver game) => game.Get(() =>
    {
        static bool Shown(string name) => ComboBadge.Find(name) is { } badge && badge.Object.IsActiveInScene
            && badge.m_finalLabel?.Object.IsActiveInScene == true;
        return (Shown(ComboBadge.PerfectName), Shown(ComboBadge.NoMissName));
    });

    /// <summary>A veteran at home whose career's next challenge is the given one, in the career menu.</summary>
    static GameDriver StartAt(int challenge)
    {
        var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        game.Run(() =>
        {
            var save = ChampionManager.LoadState();
            save.TotalChallengePlayed = challenge;
            ChampionManager.HandleSave(save);
        });
        game.PressWhenReady("Career");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        Assert.Contains($"CHALLENGE {challenge + 1}", game.ReadScreen());
        return game;
    }

    /// <summary>Whether the combo bar stood before the first touch, the mini game that showed, and the run's last score; plays nothing.</summary>
    sealed class CareerWatch : RunStrategy
    {
        public bool BarBeforeFirstTouch { get; private set; }

        public string? MiniGame { get; private set; }

        public int Score { get; private set; }

        public int ChampionPoints { get; private set; }

        bool touched;

        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var (bar, shown, score, champion) = player.Game.Get(static () => (
                ComboController.Instance is not null,
                new[] { StallController_PingPong.SceneName, MiniGameController.SpeedScene, MiniGameController.SkillScene }
                    .FirstOrDefault(Scenes.IsLoaded),
                GameManager.Instance?.scoreCountPlayer ?? -1,
                GameManager.Instance?.championPoints ?? -1));
            if (!touched && player.Touches == 0 && bar)
                BarBeforeFirstTouch = true;
            touched |= player.Touches > 0;
            MiniGame ??= shown;
            if (score >= 0)
                (Score, ChampionPoints) = (score, champion);
            return false;
        }
    }
}
