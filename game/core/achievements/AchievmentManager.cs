namespace VarnokGameLogic;

/// <summary>Where achievements are reported. No platform service is fed: a report has no effect.</summary>
public sealed class AchievmentManager : Component
{
    public static AchievmentManager? Instance { get; private set; }

    public enum Achievments
    {
        None, TwoLegs, HeadTutorial, Perfect, Excelent3Times, Perfect3Times, Perfect5Times, AllPerfects, Miss1, Miss3, MissEverything,
        WinOnSocial, Win10OnSocial, Win50OnSocial, Win10Quick, Win50Quick, WinTournament, Win2Tournament, Win3Tournament, Win4Tournament,
        Win5Tournament, WinVarnokStar, LevelUp, Level5, Level10, UnlockChampionMode, Win10OnChampion, Win100OnChampion,
        Unlock10VarnokStars, Win3Quick, CreditScene,
    }

    protected override void OnStart() => Instance = this;

    public void UnlockAchievment(Achievments currentAchievment, double progress) { }
}
