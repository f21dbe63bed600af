using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The first-run screen: the new player's figure in the default place, the body choices in a panel at the bottom (gender, then a
/// skin-tone and an eye-colour picker that take turns in one place), the name under them and the one lime action to go on.
/// </summary>
public sealed class InitialCosmeticSettingsScene() : SceneLayout(InitialCosmeticController.SCENE_NAME)
{
    public const string NameInputName = "NameInput";
    public const float FieldOfView = 40;
    const float SwatchSize = 52;
    const float ToneGap = 10;
    const float ChoiceHeight = 96;
    const float TitleTop = 48;
    const float TabRoom = 6;

    // The whole figure between the title and the panel, far enough back that a bun or a tall haircut stands clear under the title.
    public static readonly Vector3 CameraPlace = new(0, 1.1f, 7.0f);
    public static readonly Vector3 CameraTarget = new(0, 0.05f, 0);

    // Closer in on the head and shoulders, for the colours, aimed high enough that the hair stands clear under the title.
    static readonly Vector3 TopPlace = new(0, 1.5f, 3.3f);
    static readonly Vector3 TopTarget = new(0, 1.02f, 0);

    protected override void Build(Scene scene)
    {
        var controller = new InitialCosmeticController();
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = FieldOfView;
        var front = Marker(scene, InitialCosmeticController.CameraMarker, CameraPlace, CameraTarget);
        Marker(scene, InitialCosmeticController.TopMarker, TopPlace, TopTarget);
        (camera.Transform.Position, camera.Transform.Rotation) = (front.Transform.Position, front.Transform.Rotation);
        camera.Object.Add(new CameraController { cam = camera });
        // The figure stands at the origin, facing the camera.
        controller.Stand = scene.Add("CharacterStand");
        CosmeticCharacterSettings.SetLightColorRamp(Locations.DefaultId);
        scene.Add("Place").Add(new PlaceBehind());

        var canvas = Make<Canvas>("Interface");
        var page = canvas.Part<Widget>("Page");
        page.Stretch(Theme.Margin, TitleTop, Theme.Margin, Theme.Margin);

        var title = Callout(Loc("FirstRunTitle"), TextSize.Title);
        title.Anchor(new(0.5f, 0));
        page.With(title);

        var gender = Tabs("Gender", (Loc("FirstRunMale"), Make<Widget>("MalePage")), (Loc("FirstRunFemale"), Make<Widget>("FemalePage")));
        NameTabs(gender, "Male", "Female");
        (gender.Size, gender.Grow) = (new(0, Theme.Target + TabRoom), 0);
        controller.genderTabs = gender;

        var skinArea = ColourArea("SkinArea", CosmeticType.Head, controller.skinColorButtonList, "NextSkin", controller.ChangeSkinColor);
        var eyeArea = ColourArea("EyeArea", CosmeticType.Eye, controller.eyeColorButtonList, "NextEyes", controller.ChangeEyeColor);
        var colours = Tabs("Colours", (Loc("FirstRunSkin"), skinArea), (Loc("FirstRunEyes"), eyeArea));
        NameTabs(colours, "SkinTone", "EyeColour");
        (colours.Size, colours.Grow) = (new(0, Theme.Target + TabRoom + Space.M + ChoiceHeight), 0);
        colours.Changed += index => (index == 0 ? (Action)controller.OpenSkinColorArea : controller.OpenEyeColorArea)();
        (controller.skinColorArea, controller.eyeColorArea) = (skinArea, eyeArea);
        var changeCharacter = Column(Space.M, gender, colours);
        changeCharacter.Object.Name = "ChangeCharacter";
        controller.changeCharacterPanel = changeCharacter.Object;

        var input = TextField(NameInputName, Loc("FirstRunNamePlaceholder"), _ => controller.CloseInitialSettingScreen(),
            InitialCosmeticController.LongestName);
        input.Size = new(Theme.ContentWidth - 2 * Space.L, input.Size.Y);
        controller.initialSettingsNameInput = input;
        var nameColumn = Column(Space.S, Heading(Loc("FirstRunNameTitle"), TextSize.Subheading), input);
        nameColumn.Object.Name = "WhatsYourName";
        controller.WhatsYourNameObj = nameColumn.Object;

        var confirm = PrimaryButton("Confirm", Loc("FirstRunConfirm"), controller.CloseInitialSettingScreen);
        var panel = Panel(changeCharacter, nameColumn, Row(Space.M, confirm));
        // Hangs from the bottom edge, as tall as its content.
        panel.AnchorMin = new(0, 1);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new(0, 1);
        panel.Position = Vector2.Zero;
        page.With(panel);

        canvas.Object.Add(controller);
        scene.Add(canvas.Object);
    }

    /// <summary>Tabs are pressed by what they choose.</summary>
    static void NameTabs(Tabs tabs, params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
            tabs.Buttons[i].Object.Name = names[i];
    }

    /// <summary>The colours to choose among, the worn one checked, and the press that goes on to the next.</summary>
    static Widget ColourArea(string name, CosmeticType type, List<CosmeticRadioButton> buttons, string buttonName, Action next)
    {
        var tones = CosmeticRadioButton.Row(type, buttons, SwatchSize, ToneGap);
        tones.Grow = 1;
        var button = SecondaryButton(buttonName, Loc("FirstRunNext"), next);
        var area = Row(Space.M, tones, button);
        area.Object.Name = name;
        area.Size = new(0, ChoiceHeight);
        area.Get<RowLayout>()!.ChildAlign = new(0, 0.5f);
        return area;
    }

    static SceneObject Marker(Scene scene, string name, Vector3 place, Vector3 target)
    {
        var marker = scene.Add(name);
        marker.Transform.Position = place;
        marker.Transform.LookAt(target);
        return marker;
    }

    /// <summary>The default place behind the figure, loaded once the screen is up.</summary>
    sealed class PlaceBehind : Component
    {
        protected override void OnStart()
        {
            if (!Scenes.IsLoaded(Locations.DefaultId) && !Scenes.IsLoading(Locations.DefaultId))
                Scenes.Load(Locations.DefaultId, LoadMode.Additive);
        }
    }
}
