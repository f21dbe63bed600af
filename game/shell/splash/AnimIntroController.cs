namespace VarnokGameLogic;

/// <summary>
/// The intro of a player who has not been through the first run: a star demonstrates, the coach speaks, and the onboarding run
/// starts. A player who already played that run's tutorial goes on to the tutorial scene or to the first appearance set-up.
/// </summary>
public sealed class AnimIntroController : Component
{
    public const string SCENE_NAME = AppEventsController.IntroScene;
    public const string PerfectJungle = "Tutorial Perfect Jungle";
    public const string OneSideJuggle = "Tutorial One Side Juggle";
    public const string AfterAnimation = "Tutorial After Animation";
    public const string AfterAnimationDialog = "Tutorial After Animation Dialog 1 - 0";
    public const string FirstTimeKey = "firstTimePlayer";
    public const string TutorialScene = "Tutorial";
    public const string AppearanceScene = "InitialCosmeticSettings";

    public bool m_StartTutorial { get; private set; }

    protected override void OnStart() => EndIntroAnimation();

    public void EndIntroAnimation()
    {
        // A player who has seen the intro resumes at the first step of the first run not yet finished.
        if (FirstRunRoute.Next() != FirstRunRoute.Step.Intro)
        {
            FirstRunRoute.Continue();
            return;
        }

        // The loader brought the intro behind the overlay; the demonstration is to be seen.
        LoadingController.AnimationOut();
        var star = AppEventsController.instance?.EventData.SpectacleActor ?? ActorList.Vorrel;
        if (!ShowOffs.Play(ShowOffs.Intro, star, LoadMode.Additive, CallTutorialAfterAnimation))
            CallTutorialAfterAnimation();
    }

    public void CallTutorialAfterAnimation()
    {
        m_StartTutorial = true;
        ModalMessageController.ShowMessage(SplashController.Coach(AfterAnimationDialog, () =>
        {
            FirstRun.Record(AfterAnimation);
            FirstRunRoute.StartOnboarding();
        }));
    }
}

/// <summary>
/// What the first-run route asks of the tutorials: which are played, recording one, and whether the tutorial scene starts by
/// itself. The tutorials answer here once they exist; until then every one counts as played, as at the hub.
/// </summary>
public static class FirstRun
{
    public static Func<string, bool> IsPlayed { get; set; } = static id => HubTutorials.IsPlayed(id);

    public static Action<string> Record { get; set; } = static _ => { };

    public static bool AutoInit { get; set; }

    public static void Reset()
    {
        (IsPlayed, Record, AutoInit) = (static id => HubTutorials.IsPlayed(id), static _ => { }, false);
        FirstRunRoute.StartLesson = FirstRunRoute.DefaultStartLesson;
    }
}
