using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// Home: the player's figure juggling in the equipped location, the status bar over it, round buttons down both sides, the bag
/// slots, and Play between the deck and the career at the bottom. Until its start-up chain ends, a blocker takes every touch.
/// </summary>
public sealed class MainMenuScene() : SceneLayout(AppMainMenu.SCENE_NAME)
{
    public const string StandName = "PlayerPosition";
    public const string BagSlotsName = "BagSlots";
    public const string BlockerName = "ClickBlocker";

    // Near enough that the figure stands half the picture tall, crown under the bars and shoes over the bags; home's juggles
    // keep the ball under the crown, so it stays in the figure's lane, clear of the doors.
    public static readonly Vector3 CameraPlace = new(0, 1.2f, 5.1f);
    public static readonly Vector3 CameraTarget = new(0, 0.77f, 0);
    public const float FieldOfView = 40;

    const float StatusBarHeight = 112;

    /// <summary>Where home's page, its doors and its reputation counter start, under the status bar.</summary>
    public const float PageTop = StatusBarHeight + Space.L;
    const float BottomRowHeight = 140;
    const float PlayWordSize = 58;
    static readonly Vector2 PlaySize = new(300, 136);
    const float BagRowHeight = 168;
    // As wide as the doors of the column it closes.
    const float ReputationWidth = 112;
    const float ReputationHeight = 48;

    /// <summary>Home offers the day's quests from the first level on.</summary>
    public const int QuestsFromLevel = 1;

    /// <summary>
    /// Its build and its first frame are each long, so they take a frame each where the frame between shows what was there
    /// anyway: behind the loading overlay, or after the start-up loader, whose backdrop is the ink of a frame with no scene.
    /// </summary>
    public override bool WakesNextFrame => LoadingManager.Covers || Scenes.IsLoaded(LoadingSettingsController.SCENE_NAME);

    protected override void Build(Scene scene)
    {
        DailyChallengeController.levelToUnlock = QuestsFromLevel;
        var hub = new AppMainMenu();
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = FieldOfView;
        var marker = scene.Add(AppMainMenu.SCENE_NAME + CameraController.MarkerSuffix);
        marker.Transform.Position = CameraPlace;
        marker.Transform.LookAt(CameraTarget);
        (camera.Transform.Position, camera.Transform.Rotation) = (marker.Transform.Position, marker.Transform.Rotation);
        camera.Object.Add(new CameraController { cam = camera });
        hub.PlayerPosition = scene.Add(StandName);

        var level = GameSettings.user?.level ?? 1;
        var canvas = Make<Canvas>("Interface");
        var page = canvas.Part<Widget>("Page");
        page.Stretch(Theme.Margin, PageTop, Theme.Margin, Theme.Margin);
        // What the level-up screens put away while a star stands in the player's place.
        page.Object.Tag = CharacterProgressUIManager.MainMenuScreenTag;

        var badges = new InGameNotificationController { id = AppMainMenu.SCENE_NAME };
        var (reputation, number) = ReputationCounter();
        hub.reputation = number;
        page.With(SideColumn(HubSpot.Left, level, Vector2.Zero, badges, reputation), SideColumn(HubSpot.Right, level, Vector2.UnitX, badges));

        var bags = page.Part<Widget>(BagSlotsName);
        bags.Object.Add(new RowLayout { Gap = Space.M, ChildAlign = new(0.5f, 1), StretchChildren = true });
        (bags.AnchorMin, bags.AnchorMax, bags.Pivot) = (new(0, 1), Vector2.One, new(0, 1));
        (bags.Position, bags.Size) = (new(0, -BottomRowHeight - Space.M), new(0, BagRowHeight));
        hub.BagSlots = bags;

        // Taller than the buttons beside it, with a bigger word: it is what home is for.
        hub.playBtnTransform = PrimaryButton("Play", Loc("HubPlay"), hub.PlayTraining);
        (hub.playBtnTransform.Grow, hub.playBtnTransform.Size) = (0, PlaySize);
        hub.playBtnTransform.Object.GetBelow<Label>()!.FontSize = PlayWordSize;
        var bottom = Row(Space.M);
        bottom.Get<RowLayout>()!.ChildAlign = new(0.5f, 1);
        AddBottom(bottom, "Deck", level);
        bottom.With(hub.playBtnTransform);
        AddBottom(bottom, "Career", level);
        bottom.AnchorMin = new(0, 1);
        bottom.AnchorMax = Vector2.One;
        bottom.Pivot = new(0, 1);
        bottom.Size = new(0, BottomRowHeight);
        page.With(bottom);

        var centre = page.Part<Widget>("Centre");
        centre.Anchor(new(0.5f));
        hub.particlesCenterSpawn = centre;

        var blocker = canvas.Part<Image>(BlockerName).Cover(Colour.Clear);
        hub.m_clickBlocker = blocker.Object;

        canvas.Object.Add(hub);
        canvas.Object.Add(badges);
        scene.Add(canvas.Object);
    }

    static Widget SideColumn(HubSpot spot, int level, Vector2 corner, InGameNotificationController badges, Widget? last = null)
    {
        var column = Column(Space.M);
        var layout = column.Get<ColumnLayout>()!;
        (layout.FitHeight, layout.FitWidth) = (true, true);
        foreach (var door in HubButtons.Shown(spot))
        {
            var button = HubButtons.Build(door, level);
            badges.notificationViewList.Add(button.Object.Add(new InGameNotificationView { notificationId = door.Name }));
            column.With(button);
        }
        if (spot == HubSpot.Left)
            column.With(AppMainMenu.QuickChallengeButton());
        if (spot == HubSpot.Right)
        {
            var settings = IconButton("Settings", "Settings", Loc("HubSettings"), static () => { });
            settings.Object.Add<OpenSettingsBehaviour>();
            column.With(settings);
        }

        if (last is not null)
            column.With(last);
        column.Anchor(corner);
        return column;
    }

    static void AddBottom(Widget row, string name, int level)
    {
        if (HubButtons.Shown(HubSpot.Bottom).FirstOrDefault(door => door.Name == name) is { } door)
            row.With(HubButtons.Build(door, level));
    }

    // The reputation the player has earned, under the left column's doors, where its fly-in lands: between the columns at the
    // top it stood in the path of the ball juggled high.
    static (Widget Pill, Label Number) ReputationCounter()
    {
        var pill = Make<Image>("Reputation").Fill(Palette.Ink, Corner.Pill);
        pill.Size = new(ReputationWidth, ReputationHeight);
        pill.Anchor(new(0.5f, 0));
        var star = pill.Part<Image>("Star");
        (star.Texture, star.Tint, star.Size) = (Pictures.Load("Icons/Star"), Palette.Rival, new(ReputationHeight - Space.M));
        star.Anchor(new(0, 0.5f));
        star.Position = new(Space.M, 0);
        var number = pill.Part<Label>("ReputationValue");
        number.Face = FontFace.Heading;
        number.FontSize = TextSize.Number;
        number.Wrap = false;
        number.ShrinkToFit = true;
        number.Outline = Palette.Ink;
        number.Stretch(ReputationHeight - Space.XS, 0, Space.M, 0);
        return (pill, number);
    }
}
