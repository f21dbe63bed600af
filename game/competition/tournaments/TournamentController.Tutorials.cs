using VarnokGameLogic;

namespace Tournament;

// The coach's three words on tournaments, each on the first visit of the events screen that shows what it speaks of: the list
// once it stands (after the first-time words), a ranking once filled, and the tickets when the player is back at the list.
public sealed partial class TournamentController
{
    public const string FirstTutorial = TutorialIds.Tournament1;
    public const string SecondTutorial = TutorialIds.Tournament2;
    public const string ThirdTutorial = TutorialIds.Tournament3;

    const float FirstWordsGap = 0.3f;

    static bool Played(string id) => HubTutorials.IsPlayed(id);

    static void Call(string id) => HubTutorials.Call(id, static () => { }, true, true, null);

    IEnumerator<Wait> ListTutorial()
    {
        // The first-time words come in two parts with a pause between; the coach waits for both.
        yield return Wait.While(static () => ModalMessageController.IsVisible || LoadingManager.instance.IsShown);
        yield return Wait.Seconds(SecondMessageDelay + FirstWordsGap);
        yield return Wait.While(static () => ModalMessageController.IsVisible);
        if (!Unreachable && !Played(FirstTutorial))
            Call(FirstTutorial);
    }

    /// <summary>A ranking has its rows: how the board works, the first time one is seen.</summary>
    public static void RankingFilled()
    {
        if (Running is not null && !Played(SecondTutorial))
            Call(SecondTutorial);
    }

    /// <summary>Back at the list from a ranking, after the board's words: what a ticket is for.</summary>
    public static void RankingClosed()
    {
        if (Running is not null && Played(SecondTutorial) && !Played(ThirdTutorial))
            Call(ThirdTutorial);
    }
}
