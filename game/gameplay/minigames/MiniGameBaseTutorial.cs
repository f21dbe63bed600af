namespace VarnokGameLogic;

/// <summary>
/// The hint over a mini game, showing what to do. It fades in and out with <see cref="EnableTutorial"/> and
/// <see cref="DisableTutorial"/>, watches the player's touches, and retires once the mini game has scored enough.
/// </summary>
public class MiniGameBaseTutorial : Component
{
    const float FadeSeconds = 0.2f;

    public bool m_detectFirstInput = true;
    public int ScoreToDisable = 50;
    public bool DisableByScore = true;
    public MiniGameController? m_controller;

    /// <summary>Which hint plays: its picture and words are chosen by the scene.</summary>
    public int Type;

    public bool m_justOnce;

    /// <summary>The hint's widget, faded in while the hint is shown.</summary>
    public Widget? View { get; set; }

    /// <summary>Whether the hint is meant to be seen now.</summary>
    public bool IsShown { get; private set; }

    protected override void OnStart()
    {
        m_controller = Scenes.Find<MiniGameController>();
        if (View is { } view)
            view.Opacity = 0;
    }

    protected override void OnFrame()
    {
        if (m_justOnce)
            return;
        if (DisableByScore && m_controller.Alive() is { } game && game.ScoreForTutorial >= ScoreToDisable)
        {
            m_justOnce = true;
            DisableTutorial();
            return;
        }

        if (Input.PointerDown)
        {
            if (m_detectFirstInput)
            {
                m_detectFirstInput = false;
                OnFirstInput();
            }
            else
            {
                OnNextInputs();
            }
        }
        else if (!m_detectFirstInput)
        {
            m_detectFirstInput = true;
            OnRelease();
        }
    }

    public void EnableTutorial() => Show(true);

    public void DisableTutorial() => Show(false);

    protected virtual void OnRelease()
    {
    }

    protected virtual void OnNextInputs()
    {
    }

    protected virtual void OnFirstInput()
    {
    }

    void Show(bool shown)
    {
        IsShown = shown;
        if (View is { } view)
            Tween.Value(view.Object, view.Opacity, shown ? 1 : 0, FadeSeconds, value => view.Opacity = value);
    }
}

/// <summary>The hint of a mini game that first shows it a little while after play begins.</summary>
public abstract class MiniGameDelayedTutorial : MiniGameBaseTutorial
{
    public float TimeToDoAnim = 2;

    protected Routine? PendingShow { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        PendingShow = After(TimeToDoAnim, EnableTutorial);
    }
}

/// <summary>The skill game's hint: the input hides it while a finger draws and shows it again when it lifts.</summary>
public sealed class MiniGameSkillTutorial : MiniGameDelayedTutorial;

/// <summary>The speed game's hint; without the points rule the first touch puts it away for good.</summary>
public sealed class MiniGameSpeedTutorial : MiniGameDelayedTutorial
{
    protected override void OnFirstInput()
    {
        if (DisableByScore)
            return;
        DisableTutorial();
        PendingShow?.Stop();
    }
}
