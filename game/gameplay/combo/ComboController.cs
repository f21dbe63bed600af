namespace VarnokGameLogic;

/// <summary>
/// The combo bar over the run: good grades fill it, a miss empties it, and once it is full the run draws a mini game at the
/// end of the trick; while the mini game runs the bar drains to show the time left. It never goes back to empty after that.
/// </summary>
public sealed class ComboController : BaseDataController<ComboDataStruct>
{
    public const string SCENE_NAME = "ComboBar";

    /// <summary>The blink of a full bar: out, and back in this much later.</summary>
    const float BlinkSeconds = 0.1f;

    public enum ComboStates
    {
        Empty,
        Doing,
        AllDone,
        ComboTime,
    }

    static ComboController? instance;

    /// <summary>When on, the bar's own set-up is skipped.</summary>
    public bool IsTesting;

    public ComboStates ComboState = ComboStates.Empty;
    public ComboData m_comboData = new();
    public ComboUIBar? m_bar;

    /// <summary>The open bar, or none.</summary>
    public static ComboController? Instance => instance.Alive();

    /// <summary>True when no bar is open; callers ask before using <see cref="Instance"/>.</summary>
    public static bool ComboIsNull => Instance is null;

    /// <summary>Chooses which mini game a full bar opens: an integer from 0 to the count less one.</summary>
    public static Func<int, int> Draw { get; set; } = static count => Chance.Range(0, count);

    protected override void OnEnable() => DataEvent.Register<GameTapStruct>(OnTap);

    protected override void OnDisable() => DataEvent.Unregister<GameTapStruct>(OnTap);

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public override void Initialize(ComboDataStruct data) => HandleInitialize(data);

    public void HandleInitialize(ComboDataStruct data)
    {
        instance = this;
        if (!IsTesting)
            m_bar.Alive()?.Initialize(data.Actor);
        HandleBarAnimation(true);
    }

    public void OnTap(GameTapStruct data) => HitCombo(data.HitRange);

    public void HitCombo(BallHitRange hit)
    {
        if (ComboState is ComboStates.AllDone or ComboStates.ComboTime)
            return;
        switch (hit)
        {
            case BallHitRange.OutOfRange or BallHitRange.NoInput:
                m_bar.Alive()?.RemoveAll();
                break;
            case BallHitRange.Perfect:
                ComboState = ComboStates.Doing;
                AddItem(m_comboData.BarsFilledPerfect);
                break;
            case BallHitRange.Excelent:
                ComboState = ComboStates.Doing;
                AddItem(m_comboData.BarsFilledExcelent);
                break;
            case BallHitRange.Good:
                ComboState = ComboStates.Doing;
                AddItem(m_comboData.BarsFilledGood);
                break;
        }
    }

    public void AddItem(int bars)
    {
        HandleBarAnimation(true);
        if (m_bar.Alive() is not { } bar)
            return;
        bar.AddItens(bars);
        if (!bar.isFull())
            return;
        if (ComboState != ComboStates.AllDone)
            HandleBarFullAnimation();
        ComboState = ComboStates.AllDone;
    }

    /// <summary>A short blink: the full bar slides out and straight back in.</summary>
    public void HandleBarFullAnimation()
    {
        HandleBarAnimation(false);
        After(BlinkSeconds, EnableBlink);
    }

    public void EnableBlink() => HandleBarAnimation(true);

    /// <summary>Draws the mini game for the callback, if any, and the bar moves to timing it.</summary>
    public void DoCombo(Action<MiniGames>? callback)
    {
        // Only the mini games this build has a screen for are drawn; with all of them each is as likely.
        var playable = Enum.GetValues<MiniGames>().Where(game => Scenes.Exists(MiniGameController.SceneOf(game))).ToList();
        ComboState = ComboStates.ComboTime;
        if (callback is not null && playable.Count > 0)
            callback(playable[Draw(playable.Count)]);
    }

    /// <summary>The mini game's time left, as the fill; at its end the bar slides out.</summary>
    public void ComboTime(float currentTime, float totalTime)
    {
        if (currentTime >= totalTime)
        {
            HandleBarAnimation(false);
            return;
        }

        m_bar.Alive()?.RemoveBars(1 - currentTime / totalTime);
    }

    public void HandleBarAnimation(bool animationIn) => m_bar.Alive()?.Animate(animationIn);
}
