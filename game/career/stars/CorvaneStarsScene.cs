/*
 * Builds the album's screen in one pass and leaves its behaviour to components on the canvas.
 * Build makes the widgets and stores them in those components' fields; the description and the
 * select button pass over a field that is null, so a forgotten assignment shows as a part that
 * never changes, not as an error. The 3D star comes from a separate stage and camera made by
 * Stage, whose picture the view panel shows. Later touches on album items reach the description
 * and the select button through DataEvent.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The star album over the screen that opened it: the touched star in 3D beside its name, home, flag and date, the button that
/// makes it the current star, and below, one row a stage of its prize stars.
/// </summary>
sealed class CorvaneStarsScene() : SceneLayout(CorvaneStarsController.SCENE_NAME)
{
    public const int AlbumLayer = 17;
    static readonly Vector3 StagePlace = new(-3000, 0, -3000);
    /// <summary>
    /// Local to the stage, while LookAtOffset is added to StagePlace in world space; both agree
    /// because the stage stands at StagePlace unrotated. The camera ends at (-3000, 1.05, -2996.5)
    /// and looks at (-3000, 0.95, -3000).
    /// </summary>
    static readonly Vector3 CameraOffset = new(0, 1.05f, 3.5f);
    static readonly Vector3 LookAtOffset = new(0, 0.95f, 0);
    const int SortOrder = 450;
    const float StarViewWidth = 240;
    const float StarViewHeight = 320;
    const float EmptyMarkSide = 120;
    const float FlagWidth = 54;
    const float FlagHeight = 34;
    const float TopRoom = 112 + Space.M;

    protected override void Build(Scene scene)
    {
        var (canvas, backdrop) = ScreenBackdrop.Make(SortOrder);
        var album = canvas.Object.Add<CorvaneStarsController>();
        album.m_screen = canvas;

        var view = Make<ViewPanel>("AlbumStar");
        view.Size = new(StarViewWidth, StarViewHeight);
        view.Camera = Stage(scene);

        var description = canvas.Object.Add<CorvaneStarDescriptionBehaviour>();
        var mark = view.Part<Image>("NoStarYet");
        description.m_emptyMark = mark;
        mark.Texture = Pictures.Load("Icons/Star");
        mark.Tint = Palette.Muted;
        mark.PreserveAspect = true;
        mark.Size = new(EmptyMarkSide);
        mark.Anchor(new(0.5f));
        // The prompt to pick a star stands in the name's label until the first touch on a won star
        // overwrites it.
        var name = description.m_nameText = Heading(Loc("StarAlbumPick"), TextSize.Heading);
        var flag = description.m_locationImage = Make<Widget>("Flag");
        flag.Size = new(FlagWidth, FlagHeight);
        var home = description.m_locationText = Body("", TextSize.Body, Palette.Muted);
        home.Grow = 1;
        var since = description.m_dateText = Body("", TextSize.Body, Palette.Muted);
        var select = canvas.Object.Add<CorvaneSelectButtonBehaviour>();
        // The button's OnCreate hides it through this field, so the field must be set by then for
        // the button to start hidden.
        var button = select.m_buttonContent = PrimaryButton("MakeCurrent", Loc("StarAlbumMakeCurrent"), select.OnClick);
        button.Grow = 0;
        var words = Column(Space.S, name, Row(Space.S, flag, home), since, Spacer(), button);
        words.Grow = 1;
        var info = Panel(Row(Space.L, view, words));

        var rows = album.m_allContentHolder = Column(Space.L);
        var list = ScrollColumn("Stages", Space.M, rows);

        var page = backdrop.Part<Widget>("Page");
        // The title below is 112 high from the top margin, so the page starts Space.M under it.
        page.Stretch(Theme.Margin, Theme.Margin + TopRoom, Theme.Margin, Theme.Margin);
        page.Object.Add(new ColumnLayout { Gap = Space.L });
        page.With(info, list);
        backdrop.With(BackButton(album.Close));
        var title = Heading(Loc("StarAlbumTitle"), TextSize.Heading);
        (title.IgnoreLayout, title.Size, title.Position) = (true, new(Theme.ContentWidth - 2 * TopRoom, TopRoom - Space.M), new(0, Theme.Margin));
        title.Anchor(new(0.5f, 0));
        backdrop.With(title);
        scene.Add(canvas);
    }

    /// <summary>The album's own small stage, far out on a layer of its own, filmed into the info panel.</summary>
    static Camera Stage(Scene scene)
    {
        var stage = scene.Add("AlbumStage");
        stage.Transform.Position = StagePlace;
        stage.Layer = AlbumLayer;
        var spawner = stage.AddChild("StarSpawner");
        spawner.Layer = AlbumLayer;
        spawner.Add(new CorvaneStarInSceneController { InstantiatePos = StagePlace });
        var camera = stage.AddChild("AlbumCamera").Add(new Camera
        {
            FieldOfView = 30,
            Far = 20,
            RendersToPanel = true,
            LayerMask = 1 << AlbumLayer,
            Clear = (Palette.Raised, Palette.Panel),
        });
        camera.Transform.LocalPosition = CameraOffset;
        camera.Transform.LookAt(StagePlace + LookAtOffset);
        // Runs after both children are attached, so that the camera's object is covered too.
        stage.SetLayerBelow(AlbumLayer);
        return camera;
    }
}
