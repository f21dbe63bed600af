namespace VarnokGameLogic;

/// <summary>
/// The first-run screen: a new player picks a gender, a skin tone and an eye colour on the figure, types a name and confirms.
/// The name goes to the backend, then the appearance is uploaded, then the tutorial starts. Everything chosen lands in the
/// player's online appearance at once; the local appearance of the career is never read here, so it cannot be sent instead.
/// </summary>
public sealed partial class InitialCosmeticController : Component
{
    public const string SCENE_NAME = "InitialCosmeticSettings";
    public const string CameraMarker = "CosmeticShop_CameraPosition";
    public const string TopMarker = "CosmeticShop_Top";
    public const string NoName = "YOUR NAME";
    public const int ShortestName = 4;
    public const int LongestName = 20;

    // The working profile the choices edit: the one the shown figure was built from.
    CosmeticProfile working = new(CosmeticGender.Male);
    bool confirming;

    public int currentHeadSkinId { get; private set; } = AppearanceChoices.NoSkin;
    public int currentBodySkinId { get; private set; } = AppearanceChoices.NoSkin;
    public int currentEyeSkinId { get; private set; } = AppearanceChoices.NoSkin;

    public bool skinColorAreaState { get; private set; } = true;
    public bool eyeColorAreaState { get; private set; }
    public Widget? skinColorArea { get; set; }
    public Widget? eyeColorArea { get; set; }
    public TextInput? initialSettingsNameInput { get; set; }
    public SceneObject? changeCharacterPanel { get; set; }
    public SceneObject? WhatsYourNameObj { get; set; }

    /// <summary>Male and female: the chosen one is the figure's gender.</summary>
    public Tabs? genderTabs { get; set; }

    /// <summary>Show the colour a tone or eye button would change.</summary>
    /// <summary>One button a skin tone, in the order of the colour item's skins; the worn one is checked.</summary>
    public List<CosmeticRadioButton> skinColorButtonList { get; } = [];

    /// <summary>One button an eye colour, in the same way.</summary>
    public List<CosmeticRadioButton> eyeColorButtonList { get; } = [];

    /// <summary>Where the figure stands; the scene's layout gives it.</summary>
    public SceneObject? Stand { get; set; }

    public CosmeticProfile Working => working;

    /// <summary>The name is with the backend, or the appearance is on its way.</summary>
    public bool IsConfirming => confirming;

    protected override void OnStart()
    {
        if (MockData.alreadyLoaded)
            SetUp();
        else
            Run(MockData.SetMockData(SetUp));
    }

    void SetUp()
    {
        LogoScreen.ShowGDPR(static () => { });
        LoadingController.AnimationOut();
        SoundManager.Running?.StopAdditiveMusic();
        if (CosmeticController.character.Alive() is { } cached)
            cached.Destroy();
        CosmeticController.character = null;

        if (AppEventsController.SpectacleMode)
            HandleSpectableMode();
        else
            UpdateCharacter();

        CameraController.MoveToCustomPosition(CameraMarker);
        AnalyticsController.CustomBusinessEvent("tutorialCharacterCreation", "Progression", null);
        currentHeadSkinId = AppearanceChoices.SkinIndex(working, CosmeticType.Head);
        currentBodySkinId = AppearanceChoices.SkinIndex(working, CosmeticType.Body);
        currentEyeSkinId = AppearanceChoices.SkinIndex(working, CosmeticType.Eye);
        ShowChoices();
    }

    protected override void OnDestroy()
    {
        // The figure goes with the screen; the hub builds its own.
        if (CosmeticController.shopCharacter.Alive() is { } shown)
            shown.Destroy();
        CosmeticController.shopCharacter = null;
    }
}
