namespace VarnokGameLogic;

/// <summary>
/// The tutorials' scene, loaded over whatever screen a tutorial explains: the director, and one dialog panel per variant
/// (the coach's bubble at the edge of the screen, and two cards over a dimmed screen, with and without the speaker).
/// </summary>
sealed class TutorialScene() : SceneLayout(TutorialManager.SCENE_NAME)
{
    /// <summary>Above the screens, below the message box and the alerts.</summary>
    const int SortOrder = 340;

    public const string CoverName = "LessonCover";

    protected override void Build(Scene scene)
    {
        var canvas = Kit.Make<Canvas>("Interface");
        canvas.SortOrder = SortOrder;
        // Under the panels: when a lesson's game goes while the coach stays, the screen stays covered until the next one comes.
        var cover = canvas.Part<Image>(CoverName);
        (cover.Tint, cover.BlocksPointer) = (Palette.Ink, true);
        cover.Stretch();
        cover.SetActive(false);
        canvas.Object.Add(new TutorialLoadingFix
        {
            m_loadingCanvas = cover.Object,
            ActiveList = [GameScene.Name],
            DesactivateList = [.. Scenes.Names.Where(static name => name != TutorialManager.SCENE_NAME)],
        });
        var director = new SceneObject(TutorialManager.OBJECT_NAME).Add<TutorialManager>();
        director.m_tutorialModalType.Add(Wrap(ModalMessageScreen.Bubble(canvas)));
        director.m_tutorialModalType.Add(Wrap(ModalMessageScreen.Card(canvas, TutorialModalType.Interstitial, withActor: true)));
        director.m_tutorialModalType.Add(Wrap(ModalMessageScreen.Card(canvas, TutorialModalType.InterstitialWithoutActor, withActor: false)));
        canvas.Object.Add(new CoachTurn());
        scene.Add(canvas);
        scene.Add(director.Object);
    }

    static TutorialUI Wrap(MessagePanel panel)
    {
        var root = panel.Object;
        return root.Add(new TutorialUI
        {
            ModaType = panel.ModaType,
            TextField = panel.TextField,
            FowardButton = panel.FowardButton,
            InfoPanel = root,
            Coach = panel.Coach,
            SpeakerName = panel.SpeakerName,
            DialogArea = panel.TextField?.Object,
            Bubble = root.Child(ModalMessageScreen.BubbleName)?.Get<Widget>(),
            Backdrop = panel.ModaType == TutorialModalType.Normal ? null : root.Get<Image>(),
        });
    }
}
