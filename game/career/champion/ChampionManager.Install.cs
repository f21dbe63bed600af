namespace VarnokGameLogic;

public static partial class ChampionManager
{
    /// <summary>Plugs the career into the screens that end a run and into the learned tricks; the game does this once at start.</summary>
    public static void Install()
    {
        IsTrickLearned = static id => TrickManager.LoadState().Any(trick => trick.Id == id);
        LearnTrick = TrickManager.AddTrick;
        CareerResults.Goal = static () => ChampionTrick?.oneStarPoints ?? 0;
        CareerResults.PlayerWin = PlayerWin;
        CareerResults.SaveMarks = static (score, noMiss) =>
        {
            ChampionTrick?.SavePlayerResult(score);
            ChampionTrick?.SavePlayerResultNoMiss(noMiss);
        };
        CareerResults.PlayNextChallenge = PlayNextChallenge;
        CareerResults.SelectStar = StarManager.SelectActor;
    }
}
