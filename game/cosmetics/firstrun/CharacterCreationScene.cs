using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The character creation: the figure in the career's place, and a panel at the bottom with the gender, the free hair styles and
/// skin tones, and Go.
/// </summary>
public sealed class CharacterCreationScene() : SceneLayout(CharacterCreationController.SCENE_NAME)
{
    public const string GoName = "Go";
    const int Columns = 4;
    // Room for a name of two lines under a hair style's picture, and of one under a skin tone's disc.
    const float HairTileHeight = 196;
    const float SkinTileHeight = 132;
    // A hair style is seen on the head, as Gear shows it; a skin tone is its colour.
    static readonly Vector2 HairPicture = new(96);
    // The figure between the title and the taller panel, from the ball on its head down to its knees: aimed so that the
    // head and hair stand clear under the title's last line.
    static readonly Vector3 CameraPlace = new(0, 1.2f, 7.8f);
    static readonly Vector3 CameraTarget = new(0, -0.1f, 0);
    static readonly CosmeticType[] Offered = [CosmeticType.Hair, CosmeticType.Body];

    protected override void Build(Scene scene)
    {
        var controller = new CharacterCreationController();
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = InitialCosmeticSettingsScene.FieldOfView;
        camera.Transform.Position = CameraPlace;
        camera.Transform.LookAt(CameraTarget);

        var canvas = Make<Canvas>("Interface");
        var page = canvas.Part<Widget>("Page");
        page.Stretch(Theme.Margin, Theme.Margin * 2, Theme.Margin, Theme.Margin);
        var title = Callout(Loc("CreationTitle"), TextSize.Title);
        title.Anchor(new(0.5f, 0));
        page.With(title);

        var gender = Tabs("Gender", (Loc("FirstRunMale"), Make<Widget>("MalePage")), (Loc("FirstRunFemale"), Make<Widget>("FemalePage")));
        gender.Buttons[0].Object.Name = "Male";
        gender.Buttons[1].Object.Name = "Female";
        (gender.Size, gender.Grow) = (new(0, Theme.Target + 6), 0);
        controller.genderToggle = gender;

        var content = Column(Space.M, gender);
        var rings = new List<(CosmeticItemSO Item, Image Ring)>();
        foreach (var type in Offered)
        {
            var row = Grid(Columns, Space.S, type == CosmeticType.Hair ? HairTileHeight : SkinTileHeight);
            foreach (var item in CosmeticItems.Of(type).Where(item => item.Store == "Local" && item.Unlocked))
                row.With(Choice(item, rings));
            content.With(Heading(Loc("GearCategory" + type), TextSize.Subheading), row);
        }

        var go = PrimaryButton(GoName, Loc("CreationGo"), static () => CharacterGoStruct.Trigger(default));
        content.With(Row(Space.M, go));
        var panel = Panel(content);
        panel.AnchorMin = new(0, 1);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new(0, 1);
        panel.Position = Vector2.Zero;
        page.With(panel);

        canvas.Object.Add(controller);
        canvas.Object.Add(new WornRings { Rings = rings });
        scene.Add(canvas.Object);
    }

    /// <summary>A hair style as the head wearing it, a skin tone as a disc of it, with its name; a ring marks the one worn.</summary>
    static Button Choice(CosmeticItemSO item, List<(CosmeticItemSO, Image)> rings)
    {
        var button = Make<Button>(item.itemId);
        var (ring, _) = item.type == CosmeticType.Hair
            ? GearScene.ItemFace(button, item, Space.S, GearScene.Wearing(item), HairPicture)
            : GearScene.ItemFace(button, item, Space.S);
        rings.Add((item, ring));
        var choice = button.Object.Add(new CharacterCreationItem { item = item });
        button.Clicked.Bind(() => choice.OnItemClick(true));
        return button;
    }

    /// <summary>Lights the ring of each item the local appearance wears.</summary>
    sealed class WornRings : Component
    {
        public List<(CosmeticItemSO Item, Image Ring)> Rings { get; init; } = [];

        protected override void OnFrame()
        {
            foreach (var (item, ring) in Rings)
                ring.SetActive(CosmeticManager.GetItemEquipedByType(item.type).Split(':')[0] == item.itemId);
        }
    }
}
