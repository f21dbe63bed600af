namespace VarnokGameLogic;

/// <summary>The skill game: the figure loops a special move while the player draws loops; each loop scores and speeds it up.</summary>
public sealed class MiniGameShapesController : MiniGameActionController
{
    /// <summary>The per-frame steps wait for the intro.</summary>
    public bool m_block = true;

    public static void Show(Action callback) => Show(callback, MiniGames.Skill);

    public static void Hide() => Hide(MiniGames.Skill);

    protected override void OnIntroDone() => m_block = false;

    protected override void Step()
    {
        if (m_block)
            return;
        base.Step();
    }
}

/// <summary>
/// Turns the finger's path into loops: a loop counts when the finger has gone farther than <see cref="MIN_RADIO"/> from where
/// it touched down and comes back within it. Lifting the finger starts afresh.
/// </summary>
public sealed class MiniGameShapesInputBehaviour : Component
{
    public const float MIN_RADIO = 100.5f;

    public MiniGameShapesController? controller;
    public MiniGameSkillTutorial? Tutorial;

    /// <summary>The drawing guide, put away after the first loop is let go.</summary>
    public SceneObject? movementHelpers;

    public bool m_detectFirstInput = true;
    public Vector2 m_initialPos;
    public bool m_alreadValidate;

    protected override void OnFrame()
    {
        if (Input.PointerDown)
        {
            if (m_detectFirstInput)
            {
                // A press on a button draws nothing.
                if (Input.PointerPressed && Interface.FindAbove<Control>(Interface.HitTest(Input.Pointer)) is not null)
                    return;
                m_detectFirstInput = false;
                m_initialPos = Input.Pointer;
                Tutorial.Alive()?.DisableTutorial();
                return;
            }

            var distance = Vector2.Distance(Input.Pointer, m_initialPos);
            if (distance > MIN_RADIO)
            {
                m_alreadValidate = true;
            }
            else if (m_alreadValidate)
            {
                m_alreadValidate = false;
                controller.Alive()?.ProcessRightINput();
            }
        }
        else if (!m_detectFirstInput)
        {
            (m_detectFirstInput, m_alreadValidate) = (true, false);
            movementHelpers.Alive()?.SetActive(false);
            Tutorial.Alive()?.EnableTutorial();
        }
    }
}
