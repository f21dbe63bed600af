/*
 * Follows a new player from the intro's star performance to the onboarding run, and a returning
 * one to the first step still open. Progress lives in static FirstRun hooks, which the tests point
 * at in-memory lists before loading the intro, and which are reset in a finally block so that
 * nothing leaks into the next test. Between loading and checking, the world is stepped by frames
 * or until the coach's box appears.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Splash;

[Collection(SharedEngine.Name)]
public sealed class IntroTests
{
    /// <summary>
    /// An upper limit for the performance: 3600 frames, a minute at 60 a second.
    /// </summary>
    const int DemonstrationFrames = 60 * 60;

    [Fact]
    public void A_player_new_to_the_intro_watches_the_build_star_hears_the_coach_and_starts_the_onboarding_run()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var recorded = new List<string>();
        // Both hooks use the same list, so a step counts as played the moment it is recorded, and
        // the route can move on within the same run.
        FirstRun.IsPlayed = id => recorded.Contains(id);
        FirstRun.Record = recorded.Add;
        TutorialRuns.Install();
        try
        {
            Assert.True(StartupRoute.PlayIntro());
            Scenes.Load(AnimIntroController.SCENE_NAME);
            world.Step(60);
            Assert.Equal(ActorList.Vorrel, ShowOffActor.Performer());
            var intro = Scenes.Find<AnimIntroController>()!;
            Assert.False(intro.m_StartTutorial);

            world.StepUntil(() => Scenes.IsLoaded(ModalMessageController.SCENE_NAME), DemonstrationFrames);
            // The flag is false while the star performs and true once the coach's box is open.
            Assert.True(intro.m_StartTutorial);
            Coach.Read(world);
            world.Step(120);

            // Only the animation has been recorded by now, so onboarding is still the next step
            // even though its run has begun.
            Assert.Equal([AnimIntroController.AfterAnimation], recorded);
            Assert.Equal(FirstRunRoute.Step.Onboarding, FirstRunRoute.Next());
            Assert.True(Scenes.IsLoaded(GameScene.Name));
            Assert.False(Scenes.IsLoaded(AnimIntroController.SCENE_NAME));
            Assert.IsType<OnBoardingTutorial>(GameManager.Instance);
        }
        finally
        {
            FirstRun.Reset();
        }
    }

    /// <summary>
    /// The order is onboarding, lessons, appearance, menu. With none played the first lesson
    /// starts, with two played HeadJuggle does, and with four played no lesson is left. The named
    /// flag then decides between the appearance scene and the menu.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, "GameScene", null)]
    [InlineData(true, 0, false, null, TutorialBehaviour.OneSideJuggle)]
    [InlineData(true, 2, false, null, TutorialBehaviour.HeadJuggle)]
    [InlineData(true, 4, false, "InitialCosmeticSettings", null)]
    [InlineData(true, 4, true, "MainMenu", null)]
    public void A_player_back_at_the_intro_resumes_at_the_first_step_not_finished(
        bool onboarded, int lessonsPlayed, bool named, string? arrives, string? lesson)
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register("InitialCosmeticSettings", _ => { });
        Scenes.Register(StartupRoute.Home, _ => { });
        // The animation counts as seen, so the intro goes straight to the route and no star
        // performs.
        var played = new List<string> { AnimIntroController.AfterAnimation };
        played.AddRange(TutorialBehaviour.FirstStage.Take(lessonsPlayed));
        if (onboarded)
            User.FinishOnBoard();
        if (named)
            Preferences.Set(AnimIntroController.FirstTimeKey, 0);
        FirstRun.IsPlayed = played.Contains;
        TutorialRuns.Install();
        var started = new List<string>();
        // Recording the lesson's name instead of starting it keeps the test at the choice itself.
        FirstRunRoute.StartLesson = started.Add;
        try
        {
            Scenes.Load(AnimIntroController.SCENE_NAME);
            world.Step(240);

            Assert.Equal(lesson is null ? [] : [lesson], started);
            if (arrives is not null)
                Assert.True(Scenes.IsLoaded(arrives), arrives);
            Assert.Null(ShowOffActor.Performer());
        }
        finally
        {
            FirstRun.Reset();
        }
    }
}
