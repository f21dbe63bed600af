/*
 * Checks the rules behind the level-up: how a star's challenge is built and scored, who the
 * candidates are, how a finished run is judged, and how a won upgrade or reward reaches the cards.
 * CharacterProgressManager and GameSettings hold their state in statics, so the constructor lays
 * down a fresh profile, reserve and price list for each test, and the shared collection keeps
 * these tests from running beside others that use the same statics. Backend answers are registered
 * on world.Transport before the call under test, and world.Step then lets the reply arrive before
 * anything is asserted.
 */
using Varnok.Protocol;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Career.LevelUp;

[Collection(SharedEngine.Name)]
public sealed class CharacterProgressManagerTests : IDisposable
{
    /// <summary>
    /// The order matters: Star finds a card by its index here, and the candidates test expects the
    /// first seven in this order.
    /// </summary>
    static readonly ActorList[] TenStars =
    [
        ActorList.Vorrel, ActorList.Kesmundo, ActorList.Dravoc, ActorList.PaulTeffo, ActorList.Zalbreck, ActorList.Quorvin,
        ActorList.Mirandel, ActorList.OskarVell, ActorList.Harrox, ActorList.Bennick,
    ];

    readonly CoreWorld world = new();
    /// <summary>
    /// Built after world and disposed before it, so the shipped trick files are back in place
    /// before the world goes.
    /// </summary>
    readonly LevelUpFixture tricks = new(TenStars);

    public CharacterProgressManagerTests()
    {
        // The challenge test expects this level 4 on the star it meets, although the star's own
        // card is at level 1.
        GameSettings.user = new Profile { level = 4, activatedTricks = [], deckStats = [] };
        // A new list over the same card objects: a level raised through it shows in tricks.Stars,
        // while a card removed from it stays findable through Star.
        GameSettings.deactivatedTricks = [.. tricks.Stars];
        // Prices are keyed by the level the card is leaving. Each entry asks 50 for level 1, so
        // the upgrade tests do not depend on which entry applies to a card.
        GameSettings.gameConfig = new()
        {
            ["costToLevelUp"] = "[{\"level1\":50,\"level2\":120},{\"level1\":50,\"level2\":120},{\"level1\":50,\"level2\":120},{\"level1\":50}]",
        };
    }

    public void Dispose()
    {
        tricks.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// An actor outside TenStars gives index -1 and throws, so a test can only ask for stars the
    /// fixture has written.
    /// </summary>
    CardModel Star(ActorList actor) => tricks.Stars[Array.IndexOf(TenStars, actor)];

    [Fact]
    public void A_stars_challenge_is_worth_its_grades_at_the_players_card_levels_and_stands_a_little_above_them()
    {
        // Perfect 30, Excelent 20, Good 10, a miss 20 over four movements of 10 points.
        var challenge = CharacterProgressManager.GenerateChallengeObject(Star(ActorList.Dravoc), [LevelUpFixture.PlainTrick], [1, 2, 3, 0]);

        var star = challenge.challenger!;
        // The grades add up to 30 + 20 + 10 + 20 = 80, so the accepted range is a mark-up of about
        // 22 to 26 percent.
        Assert.InRange(star.score, 98, 101);
        Assert.Equal(("Dravoc Signature", 4, "Dravoc", ""), (star.name, star.level, star.charaterPrefab, star.actor?.customization));
        Assert.Equal([1, 2, 3, 0], star.mementos!);
        Assert.Equal([LevelUpFixture.PlainTrick], challenge.tricklist!);
        Assert.Equal(("FranceEiffelTower", 0, false), (challenge.arena, challenge.status, challenge.friend));
        Assert.NotNull(challenge.challenged);
        // The player's side exists from the start but holds no grades until a run has been played.
        Assert.Null(challenge.challenged!.mementos);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 130)]
    public void A_trick_is_counted_at_the_players_reserve_card_level_and_at_level_0_when_it_is_not_there(int reserveLevel, int pointsAtLevel)
    {
        var trick = TrickData.LoadOnDemandTrickList([LevelUpFixture.PlainTrick])[0];
        // Makes the two levels tell apart: level 0 gives 4 x 25 = 100. From level 1 on, 130 / 4
        // rounds down to 32, so the first two movements take one more and 33 + 33 + 32 + 32 = 130.
        foreach (var (movement, i) in trick.movementList.Select((movement, i) => (movement, i)))
            movement.rewardPointList = [new() { level = 0, points = 100 / 4 }, .. Enumerable.Range(1, 9).Select(level => new MovementLevelPoint { level = level, points = 130 / 4 + (i < 2 ? 1 : 0) })];
        // Level 0 stands for a trick with no card in the reserve, so none is added.
        if (reserveLevel > 0)
            GameSettings.user!.activatedTricks!.Add(new CardModel { trick = trick, level = reserveLevel });

        // All Good: factor 1, so the worth is the trick's points at that level.
        Assert.Equal(pointsAtLevel, CharacterProgressManager.RecordingWorth([trick], [3, 3, 3, 3]));
    }

    [Theory]
    [InlineData(new[] { 4, 7 }, "[4, 7]")]
    [InlineData(new int[0], "[]")]
    public void Arrays_are_written_as_the_challenge_text_writes_them(int[] values, string text) =>
        Assert.Equal(text, CharacterProgressManager.ArrayToString(values));

    [Fact]
    public void The_candidates_are_the_first_seven_stars_of_the_sequence_that_have_a_card()
    {
        // Eleven names go in, and the first matches no star. It must be passed over without using
        // up one of the seven places.
        GameSettings.gameConfig!["starChallengeSequence"] = Json.Write(new[] { "Nobody" }.Concat(TenStars.Select(star => star.ToString())).ToArray());
        var manager = new SceneObject("LevelUp").Add<CharacterProgressManager>();

        // The sequence has to be built first, as the candidates are picked from it.
        manager.BuildStarChallengeSequence();
        manager.SetCurrentActorList();

        Assert.Equal(10, manager.starChallengeSequence.Count);
        Assert.Equal(TenStars.Take(7), CharacterProgressManager.currentActorCardModelList.Select(card => card.trick.actor));
    }

    [Fact]
    public void A_won_upgrade_raises_the_card_once_and_takes_the_price_of_its_old_level()
    {
        var card = CharacterProgressManager.cardToLevelUp = Star(ActorList.Dravoc);
        world.Transport.Function("UpgradeItem", new { data = new { itemID = card.itemID, level = 2 } });
        // Null until the callback runs, so an answer that never came is not mistaken for a
        // refusal.
        bool? upgraded = null;

        // The run handed over here is kept by the manager, and UpgradeActorCard sends it along
        // without being given it again.
        Assert.True(CharacterProgressManager.JudgeDuel(won: true, new DuelRun([44, 52, 2], [1, 1, 2, 3], 321)));
        CharacterProgressManager.UpgradeActorCard(done => upgraded = done);
        world.Step(2);

        Assert.Equal((true, 2, GameSettings.StartingCoins - 50), (upgraded, card.level, GameSettings.coins));
        // Single throws on a second request, which is what proves the upgrade is asked for once.
        // The level sent is the one before the upgrade, written as text.
        var sent = System.Text.Json.JsonDocument.Parse(world.Transport.Requests.Single(request => request.Path.EndsWith("UpgradeItem")).Body).RootElement;
        Assert.Equal("1", sent.GetProperty("level").GetString());
        // The run that won the duel goes with it, for the backend to judge.
        var duel = sent.GetProperty("duel");
        Assert.Equal([44, 52, 2], duel.GetProperty("tricklist").EnumerateArray().Select(id => id.GetInt32()));
        Assert.Equal([1, 1, 2, 3], duel.GetProperty("mementos").EnumerateArray().Select(grade => grade.GetInt32()));
        Assert.Equal(321, duel.GetProperty("score").GetInt32());
    }

    /// <summary>
    /// A refusal comes in two shapes, an error inside a normal reply or a failed request with
    /// status 409. Both must answer false and return the state to Start; only the alert differs.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_upgrade_takes_no_coins_and_leaves_the_card_as_it_was(bool errorReply)
    {
        var card = CharacterProgressManager.cardToLevelUp = Star(ActorList.Dravoc);
        CharacterProgressManager.state = CharacterProgressState.CardLevelUpChallengeWin;
        if (errorReply)
            world.Transport.Function("UpgradeItem", new { error = "the card is at level 2" });
        else
            world.Transport.Fail(Operations.FunctionsPath + "UpgradeItem", 409);
        bool? upgraded = null;

        CharacterProgressManager.UpgradeActorCard(done => upgraded = done);
        world.Step(2);

        Assert.Equal((false, 1, GameSettings.StartingCoins), (upgraded, card.level, GameSettings.coins));
        Assert.Equal(CharacterProgressState.Start, CharacterProgressManager.state);
        // The backend's refusal is shown in its words; an {"error"} answer has none to show.
        Assert.Equal(errorReply ? [] : [Alerts.RefusedTitle], world.AlertsShown.Shown.Select(alert => alert.Title));
    }

    /// <summary>
    /// A set cardToLevelUp makes the run a card's duel, and playerChallengeRunning makes it the
    /// player's own level-up. A lost duel has a state of its own, while a lost player run simply
    /// returns to Start.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, CharacterProgressState.CardLevelUpChallengeWin)]
    [InlineData(true, false, false, CharacterProgressState.CardLevelUpChallengeLost)]
    [InlineData(false, true, true, CharacterProgressState.ChallengeWin)]
    [InlineData(false, true, false, CharacterProgressState.Start)]
    public void The_end_of_a_level_up_run_is_the_level_ups_to_judge(bool duel, bool playerLevelUp, bool won, CharacterProgressState after)
    {
        GameSettings.LevelUpChallengeSwitch = true;
        CharacterProgressManager.cardToLevelUp = duel ? Star(ActorList.Dravoc) : null;
        CharacterProgressManager.playerChallengeRunning = playerLevelUp;

        // True means the run belonged to the level-up, whether it was won or lost.
        Assert.True(CharacterProgressManager.JudgeDuel(won));
        Assert.Equal(after, CharacterProgressManager.state);
        Assert.False(CharacterProgressManager.playerChallengeRunning);
    }

    /// <summary>
    /// With neither a card to level up nor a player challenge running, even a win is left for
    /// others to judge and the state does not move.
    /// </summary>
    [Fact]
    public void A_quick_challenge_is_not_the_level_ups()
    {
        Assert.False(CharacterProgressManager.JudgeDuel(won: true));
        Assert.Equal(CharacterProgressState.Start, CharacterProgressManager.state);
    }

    [Fact]
    public void The_level_up_reward_raises_the_beaten_star_which_joins_the_reserve_and_asks_once_for_the_bag()
    {
        var star = CharacterProgressManager.selectedCardModel = Star(ActorList.Mirandel);
        world.Transport.Function("PlayerLevelUp", new
        {
            BagResult = new { coins = 40, gem = 0, rolls = Array.Empty<object>() },
            ActorResult = new { ActorId = star.trick.id, LevelUp = true, ActorNewLevel = 2 },
        });
        var manager = new SceneObject("LevelUp").Add<CharacterProgressManager>();

        manager.ChallengeRewardReceived();
        // Checked before the step: the state moves on as soon as the reward is asked for, not when
        // the reply comes.
        Assert.Equal(CharacterProgressState.ChallengeCardReceived, CharacterProgressManager.state);
        world.Step(2);

        Assert.Equal(2, star.level);
        // The reply names the star by its trick's id, not by the card's itemID, and the same card
        // object moves from one list to the other.
        Assert.Contains(star, GameSettings.user!.activatedTricks!);
        Assert.DoesNotContain(star, GameSettings.deactivatedTricks!);
        Assert.Equal(40, manager.playerLevelUpResult?.BagResult?.coins);
        var sent = System.Text.Json.JsonDocument.Parse(world.Transport.Requests.Single(request => request.Path.EndsWith("PlayerLevelUp")).Body).RootElement;
        Assert.Equal((star.trick.id, "commonTraining", "levelUp"),
            (sent.GetProperty("actorItemId").GetInt32(), sent.GetProperty("trainingMode").GetString(), sent.GetProperty("trainingType").GetString()));
    }
}
