/*
 * Checks the quest screen in a CoreWorld: how a row looks in each stage of a quest, and from which
 * level quests exist. Both tests fill static state (the player, the config, the task list and the
 * unlock level) before they load the scene, since the screen builds itself from it. They reset it
 * in a finally block, because the other tests of the collection share it.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Economy;

[Collection(SharedEngine.Name)]
public sealed class QuestRowTests
{
    /// <summary>
    /// Completed follows from the counts, while Rewarded is given on its own. That yields the three
    /// stages a row can be in: 3 of 5 is under way, 1 of 1 is done and unclaimed, and 2 of 2 with
    /// rewarded set is claimed.
    /// </summary>
    static TaskData Quest(string name, int done, int goal, bool rewarded = false) => new()
    {
        Name = name,
        QuantityToComplete = goal,
        CurrentQuantityToCompletion = done,
        Completed = done >= goal,
        Rewarded = rewarded,
        IsEnable = true,
    };

    [Fact]
    public void A_row_shows_its_progress_as_a_count_and_a_bar_until_done_then_lights_up_with_its_claim_then_says_claimed()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        MockData.alreadyLoaded = true;
        GameSettings.user = new Profile { level = 5 };
        GameSettings.gameConfig = new() { ["dailyGoalPrizeTable"] = """[{"reward":{"type":"bag","bagType":"silver"}}]""" };
        DailyChallengeController.taskList = [Quest("Daily_PerfectTaps", 3, 5), Quest("Daily_DailyDeal", 1, 1), Quest("Daily_WinChallenge", 2, 2, rewarded: true)];
        DailyChallengeController.SaveChallenges();
        try
        {
            Scenes.Load(QuestsScreen.SCENE_NAME);
            world.Step(10);

            // Rows are numbered from 1 in the order of the task list, and the claim button carries
            // its row's number.
            var (going, done, claimed) = (Scenes.Find("Quest1")!, Scenes.Find("Quest2")!, Scenes.Find("Quest3")!);
            Assert.Equal("3 / 5", going.Find("QuantityText")!.Get<Label>()!.Text);
            // 3 of 5 is 0.6 of the bar, compared to three decimals because the value is a float.
            Assert.Equal(0.6f, going.Find("FillBar")!.Get<ProgressBar>()!.Value, 3);
            Assert.NotNull(going.Find("CheckBoxOff"));
            Assert.Null(going.Find("Claim1"));

            Assert.NotNull(done.Find("Claim2"));
            Assert.Null(done.Find("QuantityText"));
            Assert.NotNull(done.Find("CheckBoxOn"));
            // The tints are compared with each other, not with fixed colours, so the palette can
            // change as long as a claimable row stands out.
            var (plain, lit) = (going.Child("Face")!.Get<Image>()!.Tint, done.Child("Face")!.Get<Image>()!.Tint);
            Assert.NotEqual(plain, lit);
            // The bar's track stands out from its row, so that an empty bar is still seen.
            Assert.NotEqual(plain, going.Find("FillBar")!.Child("Track")!.Get<Image>()!.Tint);

            Assert.Null(claimed.Find("Claim3"));
            Assert.Null(claimed.Find("QuantityText"));
            // Once claimed, the row falls back to the unlit tint, so a lit row means a prize is
            // waiting.
            Assert.Equal(plain, claimed.Child("Face")!.Get<Image>()!.Tint);
            Assert.Contains("Done", claimed.GetAllBelow<Label>().Select(label => label.Text));
        }
        finally
        {
            (GameSettings.gameConfig, MockData.alreadyLoaded) = (null, false);
            DailyChallengeController.CleanTaskList();
        }
    }

    [Fact]
    public void Quests_exist_from_level_five_unless_the_menu_that_offers_them_sets_its_own_level()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        MockData.alreadyLoaded = true;
        GameSettings.user = new Profile { level = 4 };
        // Loading Home overwrites this static, so it is set to the default explicitly; a test that
        // ran earlier may have left Home's level in it.
        DailyChallengeController.levelToUnlock = DailyChallengeController.DefaultLevelToUnlock;
        try
        {
            Scenes.Load(QuestsScreen.SCENE_NAME);
            world.Step(10);
            // At level 4 the screen still loads, but it shows the closed text in place of the
            // timer and creates no quests.
            Assert.Equal(LocalizationManager.GetValue("CLOSED"), Scenes.Find<QuestsScreen>()!.Timer!.Text);
            Assert.Empty(DailyChallengeController.taskList);

            // Home offers them from its own level on.
            Scenes.Load(AppMainMenu.SCENE_NAME);
            world.Step(3);
            // The player is still at level 4. Quests are open now only because Home lowered the
            // level they start from.
            Assert.Equal(MainMenuScene.QuestsFromLevel, DailyChallengeController.levelToUnlock);
            Assert.True(DailyChallengeController.IsOpen);
        }
        finally
        {
            MockData.alreadyLoaded = false;
            // Left at Home's level, not at the default this test began with.
            DailyChallengeController.levelToUnlock = MainMenuScene.QuestsFromLevel;
            DailyChallengeController.CleanTaskList();
        }
    }
}
