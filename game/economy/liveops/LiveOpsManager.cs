namespace VarnokGameLogic;

/// <summary>The bonus the backend runs for everyone today, as the game knows it; only its kind changes anything on the client.</summary>
public static class LiveOpsManager
{
    public enum LiveOps
    {
        RewardAdsBonus = 0,
        DailyGoalGems = 1,
        DoubleXP = 2,
        SpecialBags = 3,

        /// <summary>No answer yet.</summary>
        None = 404,
    }

    public enum LiveOpsStatus
    {
        Error,
        Success,
    }

    public static LiveOps LiveOpsRunnings { get; set; } = LiveOps.None;

    /// <summary>Asks which bonus runs. A bonus answers Success with it; an empty answer Error; a failed request nothing.</summary>
    public static void VerifyLiveOps(Action<LiveOpsStatus, LiveOpsBonus?> callback) =>
        new BackendController().CallFunction(FunctionNames.GetCurrentActiveBonus, reply =>
        {
            if (reply is { Length: > 0 } && reply != "null" && Json.TryRead<LiveOpsBonus>(reply, out var bonus) && bonus is not null)
            {
                LiveOpsRunnings = (LiveOps)bonus.Id;
                callback(LiveOpsStatus.Success, bonus);
            }
            else
            {
                callback(LiveOpsStatus.Error, null);
            }
        }, null, true, static _ => { });
}

/// <summary>The running bonus as "GetCurrentActiveBonus" answers it.</summary>
public sealed class LiveOpsBonus
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public bool IsEnable { get; set; }

    public string TitleKey { get; set; } = "";

    public string DescriptionKey { get; set; } = "";

    public string BonusKey { get; set; } = "";
}

/// <summary>A coin-doubling label: x4 while the video bonus runs, x2 otherwise; read once, when it starts.</summary>
public sealed class LiveOpsBonusCoinsUI : Component
{
    public const int Usual = 2;
    public const int WithBonus = 4;

    public Label? m_textModifier;
    public SceneObject? m_imageToEnable;

    public static int Multiplier => LiveOpsManager.LiveOpsRunnings == LiveOpsManager.LiveOps.RewardAdsBonus ? WithBonus : Usual;

    protected override void OnStart()
    {
        var multiplier = Multiplier;
        if (multiplier == WithBonus)
            m_imageToEnable?.SetActive(true);
        m_textModifier?.Content = new Loc("X2Coins", multiplier);
    }
}
