using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The career, "Menu": the career's first stage behind the player's figure, the stage panel over it, and the way back home in
/// its corner. It opens from the hub once the player reaches the champions' level.
/// </summary>
public sealed class CareerMenuScene() : SceneLayout(HubButtons.CareerScene)
{
    /// <summary>Another name the career is asked for by.</summary>
    public const string MapAlias = "ChampionsMap";

    protected override void Build(Scene scene)
    {
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = 40;
        camera.Transform.Position = MainMenuScene.CameraPlace;
        camera.Transform.LookAt(MainMenuScene.CameraTarget);
        var stand = scene.Add(MainMenuScene.StandName);
        HubFigure.Place(stand);

        var page = Page(
            Heading(Loc("CareerTitle"), TextSize.Title),
            Spacer());
        page.With(BackButton(static () => LoadingController.AnimationIn(StartupRoute.Home)));
        page.Object.Add(new CareerMenu());
        scene.Add(page.Object);
        Scenes.Load(CareerMenu.StageScene(), LoadMode.Additive);
    }
}

/// <summary>The career's scene component: it brings the stage panel and takes the overlay away once it stands.</summary>
public sealed class CareerMenu : Component
{
    /// <summary>The scenery of the stage the player is on, by the time of day.</summary>
    public static string StageScene() => ChampionManager.CurrentScene();

    protected override void OnStart()
    {
        BaseDataController<ProfileInfoStruct>.Show(new ProfileInfoStruct(0), ProfileInfoController.SCENE_NAME, LoadMode.Additive);
        LoadingController.AnimationOut();
    }
}

/// <summary>"ChampionsMap" is the career by another name.</summary>
public sealed class ChampionsMapScene() : SceneLayout(CareerMenuScene.MapAlias)
{
    protected override void Build(Scene scene) => Scenes.Load(HubButtons.CareerScene);
}
