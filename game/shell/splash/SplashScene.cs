using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The splash: the game's name on the dusk backdrop while the route is chosen behind the overlay.</summary>
sealed class SplashScene() : SceneLayout(SplashController.SCENE_NAME)
{
    protected override void Build(Scene scene)
    {
        var (canvas, backdrop) = ScreenBackdrop.Make();
        var title = Callout(Loc("SplashTitle"), TextSize.Title, Palette.Action);
        (title.IgnoreLayout, title.Size) = (true, new(Theme.ContentWidth, TextSize.Title * 2));
        title.Anchor(new(0.5f));
        backdrop.With(title);
        canvas.Object.Add<SplashController>();
        scene.Add(canvas);
    }
}
