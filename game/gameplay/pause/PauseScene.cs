using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The pause screen over the frozen run: resume, the settings, and the way out to the home.</summary>
public sealed class PauseScene() : SceneLayout(Name)
{
    public new const string Name = "PauseScene";

    /// <summary>Above the run's display, under the settings that open from here.</summary>
    const int SortOrder = 300;

    protected override void Build(Scene scene)
    {
        var resume = PrimaryButton("Resume", Loc("PauseResume"), static () => PauseController.Running?.Resume());
        var settings = SecondaryButton("Settings", Loc("PauseSettings"), OpenSettings);
        var leave = SecondaryButton("Leave", Loc("PauseLeave"), static () => PauseController.Running?.Leave());
        foreach (var button in (ReadOnlySpan<Button>)[settings, leave, resume])
            button.Size = button.Size with { X = Theme.ContentWidth - 2 * Space.L };

        var canvas = Layer(SortOrder);
        canvas.With(Modal(Loc("PauseTitle"), static () => PauseController.Running?.Resume(), settings, leave, Spacer(Space.S), resume));
        canvas.Object.Add(new PausedRunWatch());
        scene.Add(canvas);
    }

    /// <summary>
    /// The screen is loaded a frame or more after the pause asks for it, and the run may end in between (a replay skipped
    /// under the finger that paused): with no paused run left its buttons would lead nowhere, so it closes itself.
    /// </summary>
    sealed class PausedRunWatch : Component
    {
        bool closing;

        protected override void OnFrame()
        {
            // Drawn alone, with no run at all (the scene tour), there is nothing to close it for.
            if (closing || !Scenes.IsLoaded(GameScene.Name) || PauseController.Running is { Paused: true, CountingDown: false })
                return;
            closing = true;
            BaseDataController.Hide(PauseScene.Name);
        }
    }

    // The settings' own continue brings the player back here; its way to the menu leaves the run.
    static void OpenSettings() =>
        BaseDataController<SettingsDataStruct>.Show(
            new SettingsDataStruct(SettingsDataStruct.ClickStates.Continue, FromMenu: false, ContinueCallback: null,
                BackCallback: static () => PauseController.Running?.Leave()),
            SettingsController.SCENE_NAME, LoadMode.Additive);
}
