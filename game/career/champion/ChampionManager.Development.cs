namespace VarnokGameLogic;

public static partial class ChampionManager
{
    const int DevelopmentPoints = 5000;

    /// <summary>Development: makes that challenge current and starts it at once, lesson or not.</summary>
    public static void PlayChallenge(int index)
    {
        ChampionTrick = GetChampionTrick(index);
        StartChampionChallenge();
    }

    /// <summary>Development: wins the next challenge with a score past every mark.</summary>
    public static void WinChallenge()
    {
        ChampionTrick = ChooseNextChallenge();
        PlayerWin(DevelopmentPoints);
    }

    /// <summary>Development: wins that many challenges (−1 for all of them), and with the flag takes every prize star too.</summary>
    public static void TestSave(int count, bool grantPrizeStars)
    {
        if (count == -1)
            count = GetAllChampionTricks().Count;
        for (var i = 0; i < count; i++)
            WinChallenge();
        if (!grantPrizeStars)
            return;
        foreach (var actor in GetAllStages().SelectMany(stage => stage.ActorsPrize))
        {
            StarManager.AddStar((int)actor);
            SavePrizeActorSelected(actor);
        }
    }
}
