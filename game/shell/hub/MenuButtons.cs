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
