/*
 * Builds the waiting screen and hands its spinner to LoadingGameMode, which turns it while it
 * readies the run.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The wait before a run: a turning spinner in the middle and what is being got ready under it.</summary>
sealed class LoadingGameModeScene() : SceneLayout(LoadingGameMode.SCENE_NAME)
{
    const float IconSize = 180;

    protected override void Build(Scene scene)
    {
        var (canvas, backdrop) = ScreenBackdrop.Make();

        var icon = backdrop.Part<Image>("Loading");
        icon.Texture = Pictures.Load("Icons/Spinner");
        icon.Tint = Palette.Action;
        icon.PreserveAspect = true;
        icon.Size = new(IconSize);
        icon.Anchor(new(0.5f, 0.45f));
        // Chosen once, by the same mode test LoadingGameMode makes in OnStart, so the mode must be
        // set before this scene is built.
        var words = Body(Loc(GameAppDirector.currentModeToSet == GameMode.ShowingChallenge ? "PreGameFinding" : "PreGameWarmingUp"),
            TextSize.Subheading, Palette.Muted);
        (words.IgnoreLayout, words.Size) = (true, new(Theme.ContentWidth, TextSize.Subheading * 2));
        words.Anchor(new(0.5f, 0.45f));
        // Both share one anchor; y grows downward, so this 180 offset keeps the words off the
        // icon.
        words.Position = new(0, IconSize);
        backdrop.With(words);
        // Turn captures the icon once, so one assigned after OnStart would stay still.
        canvas.Object.Add(new LoadingGameMode { loadingIcon = icon });
        scene.Add(canvas);
    }
}
