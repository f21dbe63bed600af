/*
 * Builds the settings pop-up and leaves its behaviour to components added to the widgets.
 * SettingsController sets the switches and decides which buttons show, while the buttons' own
 * components open the credits or post a SettingsDataStruct that the controller answers by closing
 * the screen.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The settings pop-up's scene: sound, music and language; the credits from the menu, the way out of a run in a game.</summary>
sealed class SettingsScreen() : SceneLayout(SettingsController.SCENE_NAME)
{
    const int SortOrder = 400;
    static readonly Vector2 LanguageButtonSize = new(200, 96);

    protected override void Build(Scene scene)
    {
        // The on state and the empty handler are placeholders: SettingsController.HandleAudio sets
        // the real state through the SoundToggle added below. Without a running sound service the
        // switch stays as built.
        var music = Switch("Music", Loc("SettingsMusic"), on: true, static _ => { });
        var sound = Switch("Sound", Loc("SettingsSound"), on: true, static _ => { });
        var language = SecondaryButton("Language", "", static () => { });
        language.Size = LanguageButtonSize;
        var languageName = Body(Loc("SettingsLanguage"));
        (languageName.Alignment, languageName.Grow, languageName.Size) = (new(0, 0.5f), 1, languageName.Size with { X = 0 });
        var switcher = language.Object.Add(new LanguageSwitchButton());
        // The language button is built without text; its caption label goes to the switcher as the
        // subtitle. The button must have a face with a child named Caption, or building fails
        // here.
        switcher.subtitle = language.Face!.Object.Child("Caption")!.Get<Label>();

        var credits = SecondaryButton("Credits", Loc("SettingsCredits"), static () => { });
        // The click handler above is empty because this component binds its own to the button on
        // the same object, as SettingButtonBehaviour does below.
        credits.Object.Add<OpenCreditsBehaviour>();
        var leave = SecondaryButton("GoMenu", Loc("SettingsLeaveRun"), static () => { });
        leave.Object.Add(new SettingButtonBehaviour { TypeOfClick = SettingsDataStruct.ClickStates.GoMenu });
        var resume = PrimaryButton("Continue", Loc("SettingsContinue"), static () => { });
        resume.Object.Add(new SettingButtonBehaviour { TypeOfClick = SettingsDataStruct.ClickStates.Continue });
        foreach (var button in (ReadOnlySpan<Button>)[credits, leave, resume])
            button.Size = button.Size with { X = Theme.ContentWidth - 2 * Space.L };

        var canvas = Layer(SortOrder);
        // Closing the modal posts a Continue. The controller reads just the ClickState of a posted
        // record, so the FromMenu value sent along has no effect.
        var modal = Modal(Loc("SettingsTitle"), Close,
            music,
            sound,
            Row(Space.M, languageName, language),
            Spacer(Space.S),
            credits,
            leave,
            resume);
        canvas.With(modal);

        var controller = canvas.Object.Add(new SettingsController
        {
            m_musicToggle = music.Object.Add(new SoundToggle()),
            m_soundToggle = sound.Object.Add(new SoundToggle()),
        });
        // Initialize shows credits when opened from the menu and leave when opened in a run, never
        // both, so these lists must be filled before it runs.
        controller.EnableInMenu.Add(credits.Object);
        controller.EnableInGame.Add(leave.Object);
        scene.Add(canvas);
    }

    // The way back keeps the player where they were, as a continue does.
    static void Close() => SettingsDataStruct.Trigger(new(SettingsDataStruct.ClickStates.Continue, FromMenu: false));
}
