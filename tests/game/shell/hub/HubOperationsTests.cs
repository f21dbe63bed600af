/*
 * Goes from an open hub into the level-up demonstration, back home from the level-up screens and
 * into featured bundles, and checks which scene, lesson or stored mark comes of it. The tests
 * build a HubWorld at a chosen level and open it before they act on the hub or its managers. Long
 * passages wait for a condition with StepUntil, under a common limit of frames, because loading
 * and typed-out words take no fixed time. GameSettings is static, so the switch one test turns on
 * is turned off again in a finally.
 */
using Varnok.Protocol;
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Hub;

/// <summary>The hub's operations that its level-up and deal screens call, reached from the hub as a player reaches them.</summary>
[Collection(SharedEngine.Name)]
public sealed class HubOperationsTests
{
    /// <summary>
    /// 7200 frames, two minutes at sixty a second. It is a limit for waits that never come true,
    /// not a length any of them should take.
    /// </summary>
    const int MostFrames = 60 * 120;

    /// <summary>
    /// Presses a button as a player would, by pointer input at its centre and not by calling it. It
    /// first waits until a button of that name is active and interactable, since a press before
    /// that would be lost.
    /// </summary>
    static void Press(HubWorld world, string name)
    {
        world.Core.StepUntil(() => Scenes.FindAll<Button>().Any(button => button.Name == name && button.Object.IsActiveInScene && button.Interactable),
            MostFrames);
        // The place is read only after two more frames, so that a button that has just appeared is
        // pressed where the layout has put it.
        world.Core.Step(2);
        var at = Scenes.FindAll<Button>().First(button => button.Name == name && button.Object.IsActiveInScene).ScreenRect.Centre;
        // One frame with the pointer down and one without: the second is the release that
        // completes the click.
        World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(at));
    }

    [Theory]
    [InlineData(1, ActorList.Dravoc, AppMainMenu.SwipeShowOffMessage, TutorialIds.Swipe)]
    [InlineData(2, ActorList.Mirandel, AppMainMenu.StallShowOffMessage, TutorialIds.Stall)]
    public void The_level_up_of_the_first_two_levels_is_a_stars_demonstration_the_coach_and_then_the_lesson_on_a_clean_scene(
        int level, ActorList star, string message, string lesson)
    {
        using var world = new HubWorld(level: level, xp: 150);
        // A star card to play the level-up against: Mirandel's "Silk Ribbon".
        GameSettings.deactivatedTricks = [new CardModel { itemID = "I152", trick = TrickData.LoadOnDemandTrickList([152])[0], level = 1 }];
        // The sequence names Mirandel in both rows, yet the first expects Dravoc: at level 1 the
        // performer does not come from this setting.
        GameSettings.gameConfig!["starChallengeSequence"] = "[\"Mirandel\"]";
        GameSettings.LevelUpChallengeSwitch = true;
        try
        {
            world.Open(2);
            // While the level-up waits, home's challenge button wears its level-up look instead of the quick challenge.
            world.Core.StepUntil(() => Scenes.Find<LevelUpChallengeButton>() is { Object.IsActiveInScene: true }, MostFrames);
            world.Core.Step(2);
            Assert.DoesNotContain(Interface.VisibleControls, control => control.Object.Name == AppMainMenu.QuickChallengeName);
            Press(world, "LevelUpChallenge");
            // Waits for the performer as well as the scene, because Performer gives null until one
            // has been chosen.
            world.Core.StepUntil(() => ShowOffActor.Performer() is not null && Scenes.IsLoaded(ShowOffActor.SCENE_NAME), MostFrames);
            Assert.Equal(star, ShowOffActor.Performer());
            Assert.False(Scenes.IsLoaded(AppMainMenu.SCENE_NAME));

            world.Core.StepUntil(() => ModalMessageController.IsVisible, MostFrames);
            // The coach's words type themselves out.
            world.Core.StepUntil(() => Interface.VisibleLabels.Any(label => label.Text == LocalizationManager.GetValue(message)), MostFrames);

            Press(world, "Forward");
            world.Core.Step(120);
            // The lesson follows the coach only after a change of scene, so both the manager and
            // its tutorial may still be null while this waits.
            world.Core.StepUntil(() => TutorialManager.Current?.currentTutorial?.name == lesson, MostFrames);
            Assert.Equal(GameControllerTypes.SwipeTutorial, GameManager.GameControllerType);
        }
        finally
        {
            GameSettings.LevelUpChallengeSwitch = false;
        }
    }

    [Fact]
    public void Back_home_from_the_level_up_screens_the_bag_slots_are_read_again_and_home_answers()
    {
        using var world = new HubWorld(level: 4);
        world.Open(2);
        // Counts only the player-data reads whose body asks for the slots; other reads go to the
        // same path.
        int SlotReads() => world.Core.Transport.Requests.Count(request => request.Path == Operations.ReadPlayerData.Path && request.Body.Contains("slots"));
        // Opening the hub may already have read the slots, so the test compares against this count
        // and expects exactly one more.
        var before = SlotReads();

        // The level-up bag's reveal closes on this.
        CharacterProgressUIManager.instance!.BackToMenu();
        world.Play(1);

        Assert.Equal(before + 1, SlotReads());
        Assert.True(world.Hub!.IsOpen);
        Assert.Null(TutorialManager.Current?.currentTutorial);
    }

    [Fact]
    public void Back_home_the_first_time_from_a_level_up_the_coach_tells_of_it_once()
    {
        using var world = new HubWorld(level: 4);
        world.Open(2);
        // The coach speaks only if this mark is missing, so a mark left over from elsewhere must
        // fail here and not in the long wait below.
        Assert.False(TutorialManager.IsTutorialAlreadyPlayed(CharacterProgressUIManager.LevelUpTutorialDone));

        CharacterProgressUIManager.instance!.BackToMenu();
        var words = LocalizationManager.GetValue(CharacterProgressUIManager.LevelUpTutorialMessage);
        world.Core.StepUntil(() => Interface.VisibleLabels.Any(label => label.Text == words), MostFrames);

        // The stored mark is what keeps the coach from telling it again on a later return.
        Assert.True(TutorialManager.IsTutorialAlreadyPlayed(CharacterProgressUIManager.LevelUpTutorialDone));
        Assert.Equal(TutorialModalType.Interstitial, Scenes.Find<ModalMessageController>()?.m_currentModal?.ModaType);
    }

    [Fact]
    public void Back_home_at_level_3_from_the_level_up_screens_the_stall_lesson_comes_first()
    {
        using var world = new HubWorld(level: 3);
        world.Open(2);

        CharacterProgressUIManager.instance!.BackToMenu();
        // The same call that brings the coach's message at level 4 has to start the stall lesson
        // at level 3.
        world.Core.StepUntil(() => TutorialManager.Current?.currentTutorial?.name == TutorialIds.Stall, MostFrames);

        Assert.Equal(TutorialIds.Stall, TutorialManager.Current?.currentTutorial?.name);
    }

    /// <summary>
    /// The rate may be quoted or bare. A rate that is there but unreadable gives 0, not the
    /// default; 0.7 comes back only when the key is missing.
    /// </summary>
    [Theory]
    [InlineData("{\"Discount_Rate\":\"0.3\"}", 0.3f)]
    [InlineData("{\"Discount_Rate\":0.25}", 0.25f)]
    [InlineData("{\"Discount_Rate\":\"half\"}", 0f)]
    [InlineData("{\"Other\":1}", 0.7f)]
    public void A_bundles_discount_is_its_rate_nought_when_no_number_and_the_default_without_one(string data, float discount) =>
        Assert.Equal(discount, AppMainMenu.GetDiscount(new CatalogItem { CustomData = data }, 0.7f), 3);

    [Fact]
    public void A_featured_bundle_is_marked_and_its_deal_opens_over_home()
    {
        using var world = new HubWorld(level: 3);
        world.Open(2);
        var bundle = new CatalogItem
        {
            ItemId = "bundle_week",
            DisplayName = "Week Bundle",
            VirtualCurrencyPrices = new() { ["HC"] = 120 },
            CustomData = "{\"Discount_Rate\":\"0.2\"}",
        };

        AppMainMenu.HandleInsterstitial(bundle, DateTime.UtcNow.AddDays(2));
        world.Play(0.5f);

        // The mark is kept under the prefix and the bundle's own id, so each bundle is remembered
        // separately.
        Assert.Equal(1, Preferences.GetInt(AppMainMenu.FeaturePrefix + "bundle_week"));
        Assert.True(Scenes.IsLoaded(InterstitialController.SCENE_NAME));
        Assert.Equal("Week Bundle", InterstitialController.DisplayName);
    }

    [Fact]
    public void A_bundle_without_a_gem_price_is_not_featured_as_a_free_deal()
    {
        using var world = new HubWorld(level: 3);
        world.Open(2);
        // Priced in "SC" only. The bundle above has an "HC" price, and without one there is no gem
        // amount to show.
        var bundle = new CatalogItem { ItemId = "bundle_coins", DisplayName = "Coin Bundle", VirtualCurrencyPrices = new() { ["SC"] = 500 } };

        AppMainMenu.HandleInsterstitial(bundle, DateTime.UtcNow.AddDays(2));
        world.Play(0.5f);

        Assert.False(Scenes.IsLoaded(InterstitialController.SCENE_NAME));
        // No mark is left either, so a bundle that was not shown is not recorded as featured.
        Assert.False(Preferences.Has(AppMainMenu.FeaturePrefix + "bundle_coins"));
    }
}
