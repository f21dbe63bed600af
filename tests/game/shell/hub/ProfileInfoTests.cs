/*
 * Checks the career panel's like bar and its view of the next stage. Standing builds a save, and
 * Opened hands it to ChampionManager before showing the panel, because the panel draws from the
 * saved standing. The save outlives the test's world under ChampionManager.SaveKey, so each test
 * deletes it in a finally block.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Hub;

[Collection(SharedEngine.Name)]
public sealed class ProfileInfoTests
{
    /// <summary>A save on the stage with its likes (none: never played there), and as many stage entries in all.</summary>
    static ChampionSave Standing(int stage, int? likes, int stagesSaved)
    {
        var save = new ChampionSave { CurrentStageId = stage };
        // The current stage keeps its own id and the others become 100 + id, so they only add to
        // the count. Standing(3, 10, 4) saves the ids 100, 101, 102 and 3. Without likes the
        // current stage gets no entry, so Standing(0, null, 1) saves none.
        for (var id = 0; id < stagesSaved; id++)
        {
            if (id != stage || likes is not null)
                save.StagesSaved.Add(new ChampionStageSave { StageId = id == stage ? stage : 100 + id, Likes = id == stage ? likes ?? 0 : 0 });
        }

        return save;
    }

    static ProfileInfoController Opened(EngineWorld world, ChampionSave standing, int likesToUpdate)
    {
        ChampionManager.HandleSave(standing);
        Scenes.Register(typeof(VarnokGame).Assembly);
        BaseDataController<ProfileInfoStruct>.Show(new ProfileInfoStruct(likesToUpdate), ProfileInfoController.SCENE_NAME, LoadMode.Single);
        world.Step(3);
        return Scenes.Find<ProfileInfoController>()!;
    }

    // The first stage needs 20 likes. Saved likes (null: never played, an empty bar), likes just earned, the bar first, then after a
    // plain refresh.
    [Theory]
    [InlineData(12, 6, 0.3f, 0.6f)]
    [InlineData(45, 0, 1f, 1f)]
    [InlineData(null, 5, 0f, 0f)]
    public void The_bar_shows_the_likes_before_the_ones_just_earned_then_moves_on_and_never_past_full(int? saved, int earned, float first, float then)
    {
        using var world = new EngineWorld();
        try
        {
            var panel = Opened(world, Standing(0, saved, 1), earned);
            // With 12 likes saved and 6 of them just earned, the bar starts at (12 - 6) / 20 =
            // 0.3. The refresh has nothing earned to hold back and shows 12 / 20 = 0.6. 45 likes
            // stop at 1, and a stage without an entry stays at 0.
            Assert.Equal(first, panel.m_currentStageXpSlider!.value, 3);

            ProfileInfoStruct.Trigger(new ProfileInfoStruct(0));
            Assert.Equal(then, panel.m_currentStageXpSlider.value, 3);
        }
        finally
        {
            Preferences.Delete(ChampionManager.SaveKey);
        }
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(3, 4, false)]
    [InlineData(1, 2, true)]
    public void The_next_stage_and_its_pin_are_shown_until_the_last_stage_or_after_three_stages_played(int stage, int stagesSaved, bool ahead)
    {
        using var world = new EngineWorld();
        try
        {
            var panel = Opened(world, Standing(stage, 10, stagesSaved), 0);

            // The name and the pin go together: both show with one or two stages saved, and both
            // are hidden at stage 3 with four saved.
            Assert.Equal(ahead, panel.m_nextScenarioName!.Object.IsActiveInScene);
            Assert.Equal(ahead, panel.m_nextStageImage!.Object.IsActiveInScene);
            Assert.True(panel.Shown);
            // Word that another screen has opened is enough to hide the panel.
            SceneDataStruct.Trigger(new SceneDataStruct { ScreenState = SceneDataStruct.ScreenStates.Open });
            Assert.False(panel.Shown);
        }
        finally
        {
            Preferences.Delete(ChampionManager.SaveKey);
        }
    }
}
