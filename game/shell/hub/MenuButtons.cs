namespace VarnokGameLogic;

/// <summary>The hub's challenge button in its two looks: a quick challenge, or the level-up challenge; always exactly one shows.</summary>
public sealed class LevelUpChallengeButton : Component
{
    public SceneObject? m_quick;
    public SceneObject? m_levelUp;

    public void UpdateToLevelUp(bool toLevelUp)
    {
        m_levelUp.Alive()?.SetActive(toLevelUp);
        m_quick.Alive()?.SetActive(!toLevelUp);
    }
}

/// <summary>A map's play button: the cinematic opens after a short pause, so the press is seen first.</summary>
public sealed class MapSceneCallBTN : SceneCallBTN
{
    public const string CinematicScene = "Cinematic";
    const float PauseSeconds = 0.5f;

    public void OnClickPlay() => Run(EnteringLevel());

    public IEnumerator<Wait> EnteringLevel()
    {
        scene = CinematicScene;
        yield return Wait.Seconds(PauseSeconds);
        CallScene();
    }
}

/// <summary>A map's level button; it only clicks.</summary>
public sealed class MapLevelBTN : Component
{
    public void SetLevel() => SoundManager.instance.PlaySound("clickButton");
}

/// <summary>
/// One coach or tutorial message panel, as the tutorials and the coach messages drive it: its text, its forward button, the
/// speaker, and the speech bubble's animations.
/// </summary>
public sealed class TutorialUI : Component
{
    public TutorialModalType ModaType;
    public TextInput? TextField;
    public Button? FowardButton;
    public SceneObject? InfoPanel;
    public SceneObject? Coach;
    public SceneObject? DialogArea;
    public Label? buttonText;
    public List<SceneObject> SpecificsAnimations = [];
    public Animator? TextBubble;
    public string PopAnimation = "";
    public string IdleAnimation = "";
    Image? m_buttonImage;

    public void ChangeButtonColor(Colour colour)
    {
        m_buttonImage ??= FowardButton.Alive()?.Face as Image ?? FowardButton.Alive()?.Object.GetBelow<Image>();
        m_buttonImage.Alive()?.Tint = colour;
    }

    public void PlayPopAnimation() => PlayBubble(PopAnimation);

    public void PlayIdleAnimation() => PlayBubble(IdleAnimation);

    public void StopPlayBack() => TextBubble.Alive()?.Stop();

    public void PlayAVerySpecificAnimation(int index)
    {
        if (index >= 0 && index < SpecificsAnimations.Count)
            SpecificsAnimations[index].Alive()?.SetActive(true);
    }

    public void StopAllSpecificAnimation()
    {
        foreach (var animation in SpecificsAnimations)
            animation.Alive()?.SetActive(false);
    }

    void PlayBubble(string state)
    {
        if (state.Length > 0)
            TextBubble.Alive()?.Play(state);
    }
}
