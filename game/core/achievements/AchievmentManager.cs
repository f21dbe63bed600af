namespace VarnokGameLogic;

/// <summary>
/// Where achievements are reported: the one place a platform's achievement service would be fed. None is, so a report has no
/// effect; the list of the running platform is still chosen, so that the mapping to a platform's ids is in place.
/// </summary>
public sealed class AchievmentManager : Component
{
    public const string ListFolder = "Achievements/";

    /// <summary>The platform whose list applies: this game runs on the desktop.</summary>
    public const string RunningPlatform = "Desktop";

    public bool DebugMode;
    public List<AchievmentList> m_achievments = [];
    public AchievmentList? m_currentList;

    public static AchievmentManager? Instance { get; private set; }

    public enum Achievments
    {
        None, TwoLegs, HeadTutorial, Perfect, Excelent3Times, Perfect3Times, Perfect5Times, AllPerfects, Miss1, Miss3, MissEverything,
        WinOnSocial, Win10OnSocial, Win50OnSocial, Win10Quick, Win50Quick, WinTournament, Win2Tournament, Win3Tournament, Win4Tournament,
        Win5Tournament, WinVarnokStar, LevelUp, Level5, Level10, UnlockChampionMode, Win10OnChampion, Win100OnChampion,
        Unlock10VarnokStars, Win3Quick, CreditScene,
    }

    protected override void OnStart()
    {
        Instance = this;
        if (m_achievments.Count == 0)
            m_achievments = Content.LoadAll<AchievmentList>(ListFolder);
        m_currentList = m_achievments.FirstOrDefault(list => list.Platform == RunningPlatform);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void UnlockAchievment(Achievments currentAchievment, double progress)
    {
    }

    public void DebugAchievment(Achievment achievment, bool message) =>
        Log.Info("Achievment: " + achievment.Name + " : Everything ok?:" + (message ? "True" : "False"));
}

/// <summary>One achievement and the id a platform knows it by.</summary>
public sealed class Achievment
{
    public AchievmentManager.Achievments CurrentAchievment;
    public string Id = "";
    public bool Progressive;
    public string Name = "";
    public string Description = "";
}

/// <summary>The achievements of one platform.</summary>
public sealed class AchievmentList
{
    public string Platform = "";
    public List<Achievment> Achievments = [];

    public Achievment? GetAchievment(AchievmentManager.Achievments id) =>
        Achievments.FirstOrDefault(entry => entry.CurrentAchievment == id);
}
