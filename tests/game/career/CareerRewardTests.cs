/*
 * Opens the reward overlays of a won challenge and checks what they show, what they save and when
 * they call back. Most cases go through Open, which shows one reward in its scene and returns the
 * overlay's controller; the result screen cases let ResultController open the overlays itself. The
 * timing differs between them: the star overlay calls back only after its scene has gone, while
 * the scenario and the trick or gear overlays call back at once and close on the next step. Saves,
 * gold and language are static, so cases open a fresh CareerWorld and put the language back.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Career;

/// <summary>The rewards of a won challenge, each in its overlay in turn, and what taking them writes.</summary>
[Collection(SharedEngine.Name)]
public sealed class CareerRewardTests
{
    /// <summary>
    /// The scene needs a few steps before its controller can be found, hence the three frames
    /// between Show and Find. T has to be the controller that lives in the given scene, or the
    /// result is null despite the declared type.
    /// </summary>
    static T Open<T>(EngineWorld world, string scene, BaseReward reward, Action callback) where T : Component
    {
        BaseDataController<RewardStruct>.Show(new RewardStruct(reward, callback), scene, LoadMode.Additive);
        world.Step(3);
        return Scenes.Find<T>()!;
    }

    /// <summary>Plays a case in the given language and leaves the game in English, as the other cases expect it.</summary>
    static void InLanguage(string language, Action play)
    {
        try
        {
            Texts.Language = language;
            play();
        }
        finally
        {
            // Runs even when the case throws. The world opened inside the case is disposed before
            // this, so it closes while still in the case's language.
            Texts.Language = "en";
        }
    }

    [Fact]
    public void A_single_star_is_granted_without_a_touch_and_the_callback_runs_once_after_the_overlay_has_gone()
    {
        using var world = CareerWorld.Open();
        var calls = 0;
        // With a single star on offer there is nothing to choose, so the 60 steps below pass
        // without a click and the star must be saved by then.
        var overlay = Open<RewardStarController>(world, RewardStarController.SCENE_NAME,
            new StarReward { PossiblesActors = [ActorList.Zalbreck] }, () => calls++);
        world.Step(60);

        Assert.True(overlay.m_continueButton.Object.IsActive);
        Assert.Equal(StarManager.GetCorvaneInfo(ActorList.Zalbreck)!.Name, overlay.m_actorName.Text);
        Assert.NotEmpty(overlay.m_actorName.Text);
        // The grant is written twice: to the player's stars, where it is marked as new, and to the
        // prizes recorded for the stage.
        Assert.Equal([(int)ActorList.Zalbreck], StarManager.LoadState().ActorsSaves.Select(star => star.Id));
        Assert.True(StarManager.LoadState().ActorsSaves[0].IsNew);
        Assert.Contains(ActorList.Zalbreck, ChampionManager.LoadState().GetStageSavedById(1)!.ActorsPrizes);

        // The second press must not add a second callback. The count is still 0 right after both,
        // because the callback waits until the overlay has closed.
        overlay.OnContinue();
        overlay.OnContinue();
        Assert.Equal(0, calls);
        world.Step(30);
        Assert.Equal(1, calls);
        Assert.False(Scenes.IsLoaded(RewardStarController.SCENE_NAME));
    }

    [Fact]
    public void Of_several_stars_the_first_touched_is_taken_and_the_others_stop_answering()
    {
        using var world = CareerWorld.Open();
        var overlay = Open<RewardStarController>(world, RewardStarController.SCENE_NAME,
            new StarReward { PossiblesActors = [ActorList.Solvetti, ActorList.Kesmundo, ActorList.Dravoc] }, () => { });
        world.Step(30);
        // Until a card is touched there is no way on and nothing is saved, so the prize cannot be
        // skipped or granted by waiting.
        Assert.False(overlay.m_continueButton.Object.IsActive);
        Assert.Empty(StarManager.LoadState().ActorsSaves);

        // Both clicks come within one frame, so the first has to lock the cards at once instead of
        // waiting for an animation. The save below must hold the middle star alone.
        overlay.Cards[1].OnClick();
        overlay.Cards[2].OnClick();
        // Covers the chosen card too, so touching it again cannot grant the star twice.
        Assert.All(overlay.Cards, card => Assert.False(card.m_button.Interactable));
        world.Step(60);
        Assert.Equal([(int)ActorList.Kesmundo], StarManager.LoadState().ActorsSaves.Select(star => star.Id));
        Assert.True(overlay.m_continueButton.Object.IsActive);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_star_on_offer_and_the_one_taken_are_named_as_the_player_reads_them_never_by_their_ids(string language) => InLanguage(language, () =>
    {
        using var world = CareerWorld.Open();
        var overlay = Open<RewardStarController>(world, RewardStarController.SCENE_NAME,
            new StarReward { PossiblesActors = [ActorList.Solvetti, ActorList.Dravoc, ActorList.PaulTeffo] }, () => { });
        world.Step(30);
        // The cards keep the order of PossiblesActors and carry display names, which are expected
        // to be the same in both languages.
        Assert.Equal(["Esquell", "Ennio Barda", "Paul Teffo"], overlay.Cards.Select(card => card.m_card.Title!.Text));

        overlay.Cards[2].OnClick();
        world.Step(60);

        Assert.Equal("Paul Teffo", overlay.m_actorName.Text);
        // Searches all visible labels and not just the cards, so an id that slipped into a title
        // or a caption is found as well.
        Assert.DoesNotContain(Interface.VisibleLabels, label => label.Text.Contains(nameof(ActorList.PaulTeffo), StringComparison.Ordinal));
    });

    [Fact]
    public void No_star_is_shown_by_a_name_written_as_an_id()
    {
        // Default and Tutorial are left out of the check. The rest comes from the enum itself, so
        // a star added there is tested without a change here.
        var stars = Enum.GetValues<ActorList>().Where(star => star is not (ActorList.Default or ActorList.Tutorial));

        // An id runs its words together ("PaulTeffo", "terHalve"); a name a player reads does not.
        Assert.All(stars, star => Assert.DoesNotMatch("[a-z][A-Z]", Constants.StarDisplayName(star)));
    }

    [Theory]
    [InlineData(RewardNewScenarioController.SCENE_NAME)]
    [InlineData(RewardTrickGearController.SCENE_NAME)]
    public void The_stage_and_trick_overlays_call_back_once_and_go_in_the_same_step(string scene)
    {
        using var world = CareerWorld.Open();
        var calls = 0;
        // One theory serves two scenes, so the reward and the controller to press are both picked
        // by scene name. A third scene would need a branch in each place.
        BaseReward reward = scene == RewardNewScenarioController.SCENE_NAME ? new ScenarioReward { StageId = 1 } : new TrickReward { TrickId = 12 };
        BaseDataController<RewardStruct>.Show(new RewardStruct(reward, () => calls++), scene, LoadMode.Additive);
        world.Step(3);
        Action proceed = scene == RewardNewScenarioController.SCENE_NAME
            ? Scenes.Find<RewardNewScenarioController>()!.OnContinue
            : Scenes.Find<RewardTrickGearController>()!.OnContinue;
        proceed();
        proceed();
        // Checked before any step: the callback has already run inside the first press, and the
        // second press has not run it again.
        Assert.Equal(1, calls);
        world.Step();
        Assert.False(Scenes.IsLoaded(scene));
    }

    /// <summary>A prize naming an item the game does not have is logged; the overlay shows no picture and still leads on.</summary>
    [Fact]
    public void A_gear_prize_of_an_unknown_item_is_logged_and_the_overlay_still_leads_on()
    {
        using var world = CareerWorld.Open();
        var calls = 0;
        // Assigned inside the lambda, so it can be used only after Logged has returned. The
        // opening itself has to happen in there, because that is when the missing item is looked
        // up and the error written.
        RewardTrickGearController overlay = null!;
        var errors = EngineWorld.Logged(Microsoft.Extensions.Logging.LogLevel.Error, () => overlay = Open<RewardTrickGearController>(world,
            RewardTrickGearController.SCENE_NAME, new CosmecticReward { CosmecticId = "NoSuchShirt" }, () => calls++));

        // The message is compared letter for letter, including its two spaces in a row.
        Assert.Equal(["Não foi encontrado  o item NoSuchShirt"], errors);
        Assert.Empty(overlay.m_rewardImage.Object.GetAllBelow<CardArt>());
        overlay.OnContinue();
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_gear_prize_is_named_under_its_picture_in_the_players_language(string language) => InLanguage(language, () =>
    {
        using var world = CareerWorld.Open();
        // Takes the last hair item of the local store that fits the build, so the case names no
        // item and survives changes to the list. Last throws if none fits.
        var item = CosmeticItems.Of(CosmeticType.Hair).Last(item => item.Store == "Local" && item.Fits(CosmeticGender.Female));
        Open<RewardTrickGearController>(world, RewardTrickGearController.SCENE_NAME, new CosmecticReward { CosmecticId = item.itemId }, () => { });
        world.Step(3);

        var name = Texts.Get("Cosmetic_" + item.itemId);
        // Exactly one label may carry the name; a second one, say in the title, fails as much as
        // none.
        Assert.Single(Interface.VisibleLabels, label => label.Text == name);
    });

    /// <summary>A piece of gear won is shown on the player's figure with its kind's icon, under an empty line: a hair prize shows hair.</summary>
    [Theory]
    [InlineData(CosmeticType.Hair, CosmeticGender.Male, "Icons/Hair")]
    [InlineData(CosmeticType.Hair, CosmeticGender.Female, "Icons/Hair")]
    [InlineData(CosmeticType.Shoes, CosmeticGender.Male, "Icons/Shoe")]
    public void A_gear_prize_is_shown_worn_by_the_players_figure_without_a_line_under_it(CosmeticType type, CosmeticGender build, string kind)
    {
        using var world = CareerWorld.Open();
        // The last fitting item is used because it has to differ from what the career wears now;
        // the comparisons below would fail on the item already worn.
        var item = CosmeticItems.Of(type).Last(item => item.Store == "Local" && item.Fits(build));
        var overlay = Open<RewardTrickGearController>(world, RewardTrickGearController.SCENE_NAME,
            new CosmecticReward { CosmecticId = item.itemId }, () => { });
        world.Step(3);

        Assert.Equal(Texts.Get("rewardStatus_NewGear"), overlay.m_titleText.Text);
        Assert.Equal("", overlay.m_descriptionText.Text);
        var art = overlay.m_rewardImage.Object.GetAllBelow<CardArt>().Single();
        // Hair is shown from close up, other gear on the figure from further away.
        Assert.Equal(type == CosmeticType.Hair, art.CloseUp);
        // The career's own look is a male one: an item of the female build is shown on that build. What the figure wears in the
        // prize's slot is the prize, not what the career wears there now.
        Assert.Equal(item.gender == CosmeticGender.Female ? BodyBuild.Female : BodyBuild.Male, art.Look.Build);
        // Hair is compared as a pair of cut and colour, so a prize that changes just one of the
        // two still counts as different.
        var before = VersusFaces.LookOf(CosmeticManager.CosmeticProfile);
        if (type == CosmeticType.Hair)
            Assert.NotEqual((before.Hair, before.HairColour), (art.Look.Hair, art.Look.HairColour));
        else
            Assert.NotEqual(before.Shoes, art.Look.Shoes);
        // Compares the texture object itself, so the icon must come from the same loaded picture
        // and not from one that looks alike.
        Assert.Same(Pictures.Load(kind), overlay.m_rewardImage.Object.GetAllBelow<Image>().Single(image => image.Object.Name == "Icon").Texture);
    }

    [Fact]
    public void The_result_shows_each_reward_in_turn_pays_the_coins_and_skips_a_star_with_none_to_offer_and_unknown_gear()
    {
        using var world = CareerWorld.Open();
        Scenes.Load(ResultScreen.Name);
        world.Step(3);
        var result = Scenes.Find<ResultController>()!;
        // Gold is static, so the case remembers the amount before and checks the difference
        // instead of a fixed total.
        var gold = User.gold;
        var done = 0;
        var errors = EngineWorld.Logged(Microsoft.Extensions.Logging.LogLevel.Error, () =>
        {
            // Five rewards, of which only the first and the third open an overlay here. The star
            // reward has nobody to offer, the gear does not exist and the coins need no screen.
            result.HandlePrize(
            [
                new ScenarioReward { StageId = 1 },
                new StarReward(),
                new TrickReward { TrickId = 12 },
                new CosmecticReward { CosmecticId = "NoSuchShirt" },
                new CurrencyReward { Currency = 25 },
            ], 0, () => done++);
            world.Step(3);

            Assert.True(Scenes.IsLoaded(RewardNewScenarioController.SCENE_NAME));
            Scenes.Find<RewardNewScenarioController>()!.OnContinue();
            world.Step(3);
            // One press has led past the empty star reward straight to the trick, without a star
            // overlay in between.
            Assert.False(Scenes.IsLoaded(RewardStarController.SCENE_NAME));
            Assert.True(Scenes.IsLoaded(RewardTrickGearController.SCENE_NAME));
            // The coins come last and must not be paid while an earlier reward is still on screen.
            Assert.Equal(gold, User.gold);
            // This one press finishes the queue: the gear's lookup fails and is logged, the 25
            // coins are paid and the final callback runs, all within three steps.
            Scenes.Find<RewardTrickGearController>()!.OnContinue();
            world.Step(3);
        });

        // The unknown gear opens no empty "NEW GEAR!" after the trick's: its lookup is logged and the coins come next.
        Assert.False(Scenes.IsLoaded(RewardTrickGearController.SCENE_NAME));
        Assert.Equal(["Não foi encontrado  o item NoSuchShirt"], errors);
        Assert.Equal(gold + 25, User.gold);
        Assert.Equal(1, done);
        // Skipped rewards are counted as shown too, so the list holds all five and not just the
        // two that had an overlay.
        Assert.Equal(5, result.Shown.Count);
    }

    [Fact]
    public void A_lost_run_opens_the_champion_stage_panel_beside_the_loss()
    {
        using var world = CareerWorld.Open();
        BaseDataController<ResultDataStruct>.Show(new ResultDataStruct(-1, false), ResultController.SCENE_NAME, LoadMode.Additive);
        world.Step(3);

        Assert.True(Scenes.Find<ResultController>()!.m_lossButtons.Object.IsActive);
        // The panel is opened by the result screen and not by the test, so it needs steps of its
        // own after that screen has come up.
        world.Step(3);
        Assert.True(Scenes.IsLoaded(ProfileInfoController.SCENE_NAME), string.Join(",", Scenes.Loaded.Select(scene => scene.Name)));
    }
}
