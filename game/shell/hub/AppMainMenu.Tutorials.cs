using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>How the hub starts a first-time tutorial: its id, then called once it is loaded, whether it sets the screen up, whether the player can click, and called when it is over.</summary>
public delegate void TutorialCall(string id, Action loaded, bool setupTutorial, bool playerCanClick, Action? finished);

/// <summary>
/// The tutorials as the hub sees them. Until the tutorials are in the game every one counts as played, so the hub opens with
/// none; the tutorial system puts its own answers here.
/// </summary>
public static class HubTutorials
{
    public static Func<string, bool> IsPlayed { get; set; } = static _ => true;

    public static TutorialCall Call { get; set; } = static (_, loaded, _, _, _) => loaded();

    public static void Reset() => (IsPlayed, Call) = (static _ => true, static (_, loaded, _, _, _) => loaded());
}

public sealed partial class AppMainMenu
{
    public const string RivalPresentation = "Tutorial RivalPresentation";
    public const string RivalPresentationFail = "Tutorial RivalPresentation fail";
    public const string RivalChallenge = "Tutorial RivalChallenge";
    public const string RivalRematchFirst = "Tutorial RivalRematch";
    public const string ChallengeResults = "TutorialChallengeResults";
    public const string DeckFinish = "TutorialDeckFinish";
    public const string RivalRematch7 = "TutorialRivalRematch7";
    public const string RivalRematch = "TutorialRivalRematch";
    public const string RetrieveTraining = "TutorialRetrieveTraining";
    public const string LevelUpTutorial = "TutorialLevelUp";

    /// <summary>
    /// The first tutorial the player is due, if any; whichever it is, the click blocker goes. A step of the rematch left
    /// unfinished is asked for again; while the deck screen lies over home, the chain waits for it to close.
    /// </summary>
    public void HandleTutorialCalls()
    {
        static bool Played(string id) => HubTutorials.IsPlayed(id);

        if (AppEventsController.SpectacleMode)
        {
            RemoveBlock();
        }
        else if (!Played(RivalChallenge))
        {
            // Once the rival is beaten, by any door, she is introduced no more.
            HubTutorials.Call(Played(RivalPresentation) ? RivalPresentationFail : RivalPresentation, RemoveBlock, true, true, null);
        }
        else if (Played(RivalRematchFirst) && !Played(ChallengeResults))
        {
            HubTutorials.Call(ChallengeResults, RemoveBlock, false, true, GrantTutorialExperience);
        }
        else if (!Played(RivalRematchFirst) && DeckOverHome())
        {
            RemoveBlock();
        }
        else if (Played(DeckFinish) && !Played(RivalRematchFirst))
        {
            CallInboxTutorial();
        }
        else if (!Played(RivalRematchFirst) && RematchSent())
        {
            // Sent, but the deck screen that says so was left: on to the answer.
            TutorialManager.AddPlayedTutorial(DeckFinish);
            CallInboxTutorial();
        }
        else if (!Played(RivalRematchFirst) && Played(RetrieveTraining))
        {
            TutorialManager.ForgetPlayed(RivalRematch, TutorialIds.RivalRematchDeck);
            CallTricksTutorial();
        }
        else if (!TutorialVisits.CallAtHome(RemoveBlock))
        {
            RemoveBlock();
        }
    }

    /// <summary>Home's chain once a screen laid over it has closed, while the chain is not over.</summary>
    public void ResumeTutorialCalls()
    {
        if (!HubTutorials.IsPlayed(ChallengeResults))
            Run(AfterDeckClosed());
    }

    IEnumerator<Wait> AfterDeckClosed()
    {
        yield return Wait.Until(() => !DeckOverHome());
        HandleTutorialCalls();
    }

    bool DeckOverHome() => Scenes.IsLoaded(TricksManagerScene) || Scenes.IsLoading(TricksManagerScene);

    static bool RematchSent() => Preferences.Has(BuiltInChallenge.PlayerPointsKey);

    /// <summary>The rival's answer waits in the inbox until it has been watched and won; the coach points there each time.</summary>
    void CallInboxTutorial()
    {
        TutorialManager.ForgetPlayed(RivalRematch7, TutorialIds.RivalRematchInbox);
        HubTutorials.Call(RivalRematch7, RemoveBlock, true, true, null);
    }

    /// <summary>The tricks tutorial when it is due; when it was played already the menu is simply opened.</summary>
    public void CallTricksTutorial()
    {
        if (!HubTutorials.IsPlayed(RivalRematch))
            HubTutorials.Call(RivalRematch, RemoveBlock, true, true, null);
        else
            RemoveBlock();
    }

    /// <summary>
    /// The experience the results tutorial gives, as the backend sets it. A refusal is only logged: the gift is a bonus, and
    /// nothing about it calls for the connection alert.
    /// </summary>
    void GrantTutorialExperience()
    {
        if (HubTutorials.IsPlayed(LevelUpTutorial))
            return;
        new BackendController().CallFunction(FunctionNames.TutorialSetExp, reply =>
        {
            if (GameSettings.user is { } profile && ReadExperience(reply) is { } experience)
            {
                // The bar under the name fills with the gift as the coach speaks of it.
                profile.xp = experience;
                checkLevelUp(false);
            }
        }, null, showLoading: true, static error => Log.Warning("The coach's experience gift was not given: " + error.Message));
    }

    static int? ReadExperience(string? reply)
    {
        try
        {
            return reply is { Length: > 0 } && JsonNode.Parse(reply) is JsonObject json && json["xp"] is JsonValue value
                && value.TryGetValue<int>(out var experience) ? experience : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
