namespace VarnokGameLogic;

/// <summary>
/// Where a build that goes through the splash sends a player before the first menu: a returning player (onboarding finished)
/// straight to the career menu, a new one through a star's demonstration and the coach's first words to the character creation.
/// </summary>
public sealed class SplashController : Component
{
    public const string SCENE_NAME = "Splash";
    public const string ReturningScene = "Menu";
    public const string CreationScene = "CharacterCreation";
    public const string FirstDialog = "tutorial_DialogOne";

    protected override void OnStart() => LoadingManager.instance.Show(Covered);

    /// <summary>Once the overlay covers the screen.</summary>
    void Covered()
    {
        LocalizationManager.Initialize();
        User.UpdateInfo();
        // The look as stored now, not as a screen before this start last knew it.
        CosmeticManager.CosmeticProfile = CosmeticManager.LoadProfile().profile!;
        if (User.OnBoardFinished())
        {
            LoadingController.AnimationIn(Existing(ReturningScene));
            return;
        }

        LoadingController.AnimationOut();
        if (!ShowOffs.Play(ShowOffs.Intro, ShowOffs.FirstStartStar, LoadMode.Additive, Demonstrated))
        {
            Demonstrated();
            return;
        }

        Scenes.SceneLoaded += GiveWay;
    }

    /// <summary>The star performs in the run's scene laid over this one: the name's backdrop would hide the star, so it goes.</summary>
    void GiveWay(Scene scene)
    {
        if (scene.Name != GameScene.Name)
            return;
        Scenes.SceneLoaded -= GiveWay;
        Object.SetActive(false);
    }

    protected override void OnDestroy() => Scenes.SceneLoaded -= GiveWay;

    /// <summary>Once the star's demonstration is over, the coach speaks; then the character creation replaces everything.</summary>
    static void Demonstrated() =>
        ModalMessageController.ShowMessage(Coach(FirstDialog, () =>
            LoadingManager.instance.Show(() => BaseDataController.Show(Existing(CreationScene), LoadMode.Single))));

    /// <summary>A coach message that closes on a press and never on its own.</summary>
    public static ModalMessageController.ModalMessageStruct Coach(string key, Action then) =>
        new("", "", key, then, true, 0, TutorialModalType.Interstitial, false);

    /// <summary>Until its screen is built, a step of the route leads home instead.</summary>
    public static string Existing(string scene) => Scenes.Exists(scene) ? scene : StartupRoute.Home;
}
