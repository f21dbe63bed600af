using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Splash;

public sealed class IntroTests
{
    const int DemonstrationFrames = 60 * 60;

    [Fact]
    public void A_player_new_to_the_intro_watches_the_build_star_hears_the_coach_and_starts_the_onboarding_run()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var recorded = new List<string>();
        FirstRun.IsPlayed = id => recorded.Contains(id);
        FirstRun.Record = recorded.Add;
        try
        {
            Assert.True(StartupRoute.PlayIntro());
            Scenes.Load(AnimIntroController.SCENE_NAME);
            world.Step(60);
            Assert.Equal(ActorList.Vorrel, ShowOffActor.Performer());
            var intro = Scenes.Find<AnimIntroController>()!;
            Assert.False(intro.m_StartTutorial);

            world.StepUntil(() => Scenes.IsLoaded(ModalMessageController.SCENE_NAME), DemonstrationFrames);
            Assert.True(intro.m_StartTutorial);
            Coach.Read(world);
            world.Step(120);

            Assert.Equal([AnimIntroController.AfterAnimation], recorded);
            Assert.False(StartupRoute.PlayIntro());
            Assert.True(Scenes.IsLoaded(GameScene.Name));
            Assert.False(Scenes.IsLoaded(AnimIntroController.SCENE_NAME));
            Assert.IsType<GameController>(GameManager.Instance);
            Assert.Equal(GameMode.Training, GameAppDirector.currentModeToSet);
        }
        finally
        {
            FirstRun.Reset();
        }
    }

    [Theory]
    [InlineData(false, null, false, "InitialCosmeticSettings", false)]
    [InlineData(false, 0, true, "Tutorial", true)]
    [InlineData(false, 0, false, "InitialCosmeticSettings", false)]
    [InlineData(true, null, false, "Tutorial", true)]
    public void After_the_jungle_tutorial_the_intro_goes_on_to_the_tutorial_scene_or_the_appearance_set_up(
        bool spectacle, int? firstTime, bool oneSidePlayed, string arrives, bool autoInit)
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register("Tutorial", _ => { });
        Scenes.Register("InitialCosmeticSettings", _ => { });
        AppEventsController.ProfileName = spectacle ? "Spectacle" : AppEventsController.DefaultProfile;
        AppEventsController.Install();
        if (firstTime is { } value)
            Preferences.Set(AnimIntroController.FirstTimeKey, value);
        FirstRun.IsPlayed = id => id == AnimIntroController.PerfectJungle || (oneSidePlayed && id == AnimIntroController.OneSideJuggle);
        try
        {
            Scenes.Load(AnimIntroController.SCENE_NAME);
            world.Step(120);

            Assert.True(Scenes.IsLoaded(arrives));
            Assert.False(Scenes.IsLoaded(GameScene.Name));
            Assert.Equal(autoInit, FirstRun.AutoInit);
        }
        finally
        {
            FirstRun.Reset();
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
        }
    }
}
