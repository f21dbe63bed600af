/*
 * Drives the level-up screens on a hub that is really opened: the home button, the alert with its
 * fan of candidates, the paid redraw and the level-up window. Most tests set the switch and the
 * star sequence first, open the hub, and then call the screen's handlers and play time forward
 * until the animations have settled. The candidates come from the four fixture stars in the
 * reserve, and the results are read from the Screens singleton, the player's profile and
 * CharacterProgressManager's statics.
 */
using Varnok.Tests.Game.Shell.Hub;

namespace Varnok.Tests.Game.Career.LevelUp;

/// <summary>The level-up screens over the hub: the player's level-up stays off unless switched on, the alert and the window.</summary>
[Collection(SharedEngine.Name)]
public sealed class LevelUpScreensTests : IDisposable
{
    readonly HubWorld world;
    readonly LevelUpFixture tricks = new(ActorList.Vorrel, ActorList.Kesmundo, ActorList.Dravoc, ActorList.PaulTeffo);

    public LevelUpScreensTests()
    {
        // Built here and not in a field initialiser, so the made-up trick files are already in
        // place when the hub's world is set up.
        world = new HubWorld(level: 3, xp: 200);
        GameSettings.deactivatedTricks = [.. tricks.Stars];
        GameSettings.gameConfig!["gameSettings"] = "{\"LevelUpActorSequence\":[1,2,3,4]}";
    }

    public void Dispose()
    {
        world.Dispose();
        tricks.Dispose();
    }

    static CharacterProgressUIManager Screens => CharacterProgressUIManager.instance!;

    /// <summary>
    /// The first star named becomes the opponent unless a drawn one is stored in the profile. Call
    /// it before opening the hub, as the tests here do.
    /// </summary>
    void Sequence(params ActorList[] stars) =>
        GameSettings.gameConfig!["starChallengeSequence"] = Json.Write(stars.Select(star => star.ToString()).ToArray());

    /// <summary>
    /// At level 3 the experience is full at 200, so 199 is the nearest case that must not be
    /// offered.
    /// </summary>
    [Theory]
    [InlineData(false, 200, false)]
    [InlineData(true, 200, true)]
    [InlineData(true, 199, false)]
    public void Home_offers_the_players_level_up_only_when_switched_on_and_the_levels_experience_is_full(bool switchedOn, int xp, bool offered)
    {
        GameSettings.LevelUpChallengeSwitch = switchedOn;
        Sequence(ActorList.Vorrel, ActorList.Dravoc);
        world.StoredProfile(level: 3, xp, reputation: 0);

        world.Open(2);

        Assert.Equal(offered, Screens.levelUpChallengeButton!.IsActive);
        // Follows the switch alone: with 199 experience it is still true while the button stays
        // hidden.
        Assert.Equal(switchedOn, world.Hub!.checkLevelUp(false));
    }

    /// <summary>
    /// The opponent is one of the candidates, so two leave a single star and no redraw, and three
    /// leave two to draw from.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_alert_offers_redraws_only_with_two_candidates_left_beside_the_opponent(int candidates, bool redraws)
    {
        GameSettings.LevelUpChallengeSwitch = true;
        Sequence([.. new[] { ActorList.Dravoc, ActorList.Vorrel, ActorList.Kesmundo }.Take(candidates)]);
        world.Open(2);

        Screens.OnClickChallengeButton();
        world.Play(2.5f);

        Assert.True(Screens.levelUpAlertWindow!.IsActive);
        Assert.Equal(ActorList.Dravoc, CharacterProgressManager.selectedCardModel?.trick.actor);
        Assert.Equal(Constants.ACTOR_TO_STRING[ActorList.Dravoc], Screens.m_selectedActonName!.Text);
        Assert.DoesNotContain(CharacterProgressManager.selectedCardModel, CharacterProgressManager.currentActorCardModelList);
        // A redraw may be offered for gems or for an ad; either button counts.
        Assert.Equal(redraws, Screens.randomizeButton!.Object.IsActive || Screens.randomizeAdButton!.Object.IsActive);
        Assert.True(Screens.levelUpAlertChallengeButton!.Object.IsActive);
    }

    [Fact]
    public void The_alerts_fan_leaves_no_name_under_another_card()
    {
        GameSettings.LevelUpChallengeSwitch = true;
        Sequence(ActorList.Dravoc, ActorList.PaulTeffo, ActorList.Vorrel, ActorList.Kesmundo);
        world.Open(2);

        Screens.OnClickChallengeButton();
        world.Play(2.5f);

        // The fan's first card lies on top, each after it under the ones before.
        var fan = Screens.actorImageGoList;
        var names = Interface.VisibleLabels.Where(label => fan.Any(card => label.IsAtOrBelow(card))).ToList();
        // Assert.All passes on an empty list, so without this line a fan that showed no names
        // would pass unnoticed.
        Assert.NotEmpty(names);
        Assert.All(names, name =>
        {
            // The index of the card holding the name. Only the cards before it can cover it, so
            // for the first card Take(0) leaves nothing to check.
            var under = fan.FindIndex(card => name.IsAtOrBelow(card));
            Assert.All(fan.Take(under), over =>
            {
                var overlap = over.ScreenRect.Intersect(name.ScreenRect);
                // The area is compared, so a card that merely touches the edge of a name is
                // allowed.
                Assert.Equal(0, overlap.Width * overlap.Height);
            });
        });
    }

    [Fact]
    public void At_level_1_the_window_hides_the_level_before_and_reads_1_and_2()
    {
        world.Open(2);
        // The hub was opened at level 3, so the level, its progression and the experience are
        // changed together; the bar then reads 30 of level 1's 100, a fill of 0.3.
        world.Player.level = 1;
        world.Player.currentLevelPlayerProgression = GameSettings.GetPlayerProgressionByLevel(1);
        world.Player.xp = 30;

        CharacterProgressUIManager.LevelUpWindowSetup(Screens.levelLabelsList, Screens.xpBarLabel, Screens.xpBarImage, enableFill: true);

        // The labels stand for the level before, the present one and the next. There is nothing
        // before level 1, so the label's parent is hidden, not just its text.
        Assert.False(Screens.levelLabelsList[0].Object.Parent!.IsActive);
        Assert.Equal(("1", "2", "30/100"), (Screens.levelLabelsList[1].Text, Screens.levelLabelsList[2].Text, Screens.xpBarLabel!.Text));
        Assert.Equal(0.3f, Screens.xpBarImage!.Value, 3);
    }

    [Fact]
    public void Raising_the_level_starts_the_next_at_nought_with_the_completed_levels_slots_and_opens_its_places()
    {
        world.Open(2);
        SceneLocationItem Place(int level) => new() { itemId = "P" + level, sceneName = "P" + level, unlockLevel = level };
        // The player goes from level 3 to 4, so these places lie below, exactly at and just above
        // the new level. A place opens once the level reaches its unlockLevel.
        var (now, next, later) = (Place(3), Place(4), Place(5));
        SceneShopController.sceneList = [now, next, later];
        try
        {
            Screens.ShowLevelUpWindow(autotap: true);

            Assert.Equal((4, 0, 6u), (world.Player.level, world.Player.xp, world.Player.maxDeckLenght));
            Assert.Equal(CharacterProgressUIManager.AnimationTrigger, Screens.levelUpWindowMotion!.LastTrigger);
            Assert.Equal(CharacterProgressState.Start, CharacterProgressManager.state);
            Assert.Equal((true, true, false), (now.isUnlocked, next.isUnlocked, later.isUnlocked));
        }
        finally
        {
            // The list is static and would otherwise carry these places into the tests that
            // follow.
            SceneShopController.sceneList = null;
        }
    }

    [Fact]
    public void A_paid_redraw_plays_the_star_the_backend_stored_and_takes_its_gems()
    {
        GameSettings.LevelUpChallengeSwitch = true;
        Sequence(ActorList.Dravoc, ActorList.Vorrel, ActorList.Kesmundo, ActorList.PaulTeffo);
        (world.Player.RandomizedCount, world.Player.RandomizedActor, GameSettings.gems) = (2, ActorList.Vorrel, 10);
        // The price of 4 is twice the stored count of 2. Kesmundo differs from both the stored
        // Vorrel and the first star Dravoc, so only the backend's answer can bring him up.
        world.Core.Transport.Function("PayActorRandomizeCost", new { status = 1, cost = 4, randomizedCount = 3, randomizedActor = "Kesmundo" });
        world.Open(2);
        Screens.OnClickChallengeButton();
        world.Play(2.5f);
        Assert.True(Screens.randomizeButton!.Object.IsActive);

        CharacterProgressManager.instance!.PayActorRandomize();
        world.Play(1);

        // 10 gems less the cost of 4 leaves 6.
        Assert.Equal((ActorList.Kesmundo, 6), (CharacterProgressManager.selectedCardModel?.trick.actor, GameSettings.gems));
        Assert.Equal(Constants.ACTOR_TO_STRING[ActorList.Kesmundo], Screens.m_selectedActonName!.Text);
        Assert.Equal((3, ActorList.Kesmundo), (world.Player.RandomizedCount, world.Player.RandomizedActor));
    }
}
