namespace VarnokGameLogic;

/// <summary>
/// The grade's animation after every graded touch: of its four objects (Good, Excelent, Perfect, a miss) only the grade's shows,
/// for a moment, and only in the kinds of run it is enabled for.
/// </summary>
public sealed class HitFeedbackBehaviour : Component
{
    public const int GoodIndex = 0, ExcelentIndex = 1, PerfectIndex = 2, MissIndex = 3;

    /// <summary>By index: Good, Excelent, Perfect, miss.</summary>
    public List<SceneObject> m_animations = [];

    public List<GameControllerTypes> EnableList = [];

    /// <summary>Seconds of game time a grade stays up; a later grade takes its place at once.</summary>
    public float showSeconds = 0.9f;

    float shownFor;

    protected override void OnEnable() => DataEvent.Register<GameTapStruct>(OnGameTap);

    protected override void OnDisable() => DataEvent.Unregister<GameTapStruct>(OnGameTap);

    public static int IndexOf(BallHitRange grade) => grade switch
    {
        BallHitRange.Perfect => PerfectIndex,
        BallHitRange.Excelent => ExcelentIndex,
        BallHitRange.Good => GoodIndex,
        _ => MissIndex,
    };

    public void OnGameTap(GameTapStruct data)
    {
        if (!EnableList.Contains(GameManager.GameControllerType))
            return;
        var shown = IndexOf(data.HitRange);
        for (var i = 0; i < m_animations.Count; i++)
            m_animations[i].SetActive(i == shown);
        shownFor = 0;
    }

    /// <summary>The grade shown now, or none.</summary>
    public int? Shown => m_animations.FindIndex(animation => animation.IsActive) is >= 0 and var index ? index : null;

    protected override void OnFrame()
    {
        if (Shown is not { } index)
            return;
        // A mini game's title comes in where the grade stands: the run's last grade goes as the mini game opens.
        if (!MiniGameController.isActive && (shownFor += Clock.DeltaTime) < showSeconds)
            return;
        m_animations[index].SetActive(false);
    }
}
