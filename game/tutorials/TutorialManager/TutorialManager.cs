namespace VarnokGameLogic;

/// <summary>
/// The tutorial director. Any screen starts a scripted tutorial by its id (<see cref="CallTutorial"/>) and asks whether one
/// was played (<see cref="IsTutorialAlreadyPlayed"/>). Each call loads the additive scene "Tutorial" afresh, whose object
/// "TutorialManager" carries this component, and the component plays the record's dialog over the screen underneath. The
/// played list lives in the preferences; the backend's copy is merged into it at login.
/// </summary>
public sealed partial class TutorialManager : Component
{
    // Shared by the partial files.
    public const string SCENE_NAME = "Tutorial";

    /// <summary>Tutorials are on; the start-up loader may switch them off for a run.</summary>
    public static bool playTutorial = true;

    /// <summary>A tutorial is on screen.</summary>
    public static bool isActive;

    /// <summary>The player may press the dialog's forward button.</summary>
    public static bool canClick = true;

    /// <summary>The finish callback of the latest call; every call replaces it.</summary>
    public static Action? OnTutorialFinishCallback;

    public const string PLAYED_TUTORIALS_KEY = "LastTutorialPlayed";
    public const string OBJECT_NAME = "TutorialManager";

    /// <summary>The poll step of the scene load and of the end of an error message.</summary>
    public const float WaitTutorialWindow = 0.05f;

    public static Wait WaitTutorialWindowStep => Wait.Seconds(WaitTutorialWindow);

    /// <summary>The director of the loaded "Tutorial" scene, if there is one.</summary>
    public static TutorialManager? Current => Scenes.Find(OBJECT_NAME)?.Get<TutorialManager>().Alive();

    /// <summary>Whether a tutorial's director is among the loaded scenes: the sign that a tutorial is in progress.</summary>
    public static bool InProgress => Current is not null;

    // ---- The played list ----

    /// <summary>True when tutorials are off, or when the list holds exactly that id.</summary>
    public static bool IsTutorialAlreadyPlayed(string tutorialID) => !playTutorial || LoadPlayedTutorials().Contains(tutorialID);

    public static List<string> LoadPlayedTutorials()
    {
        var text = LoadPlayedTutorialsAsString();
        if (text.Length == 0)
            return [];
        // A damaged entry is an empty list, never a crash at every start.
        return Json.TryRead<List<string>>(text, out var list) && list is not null ? list : [];
    }

    public static string LoadPlayedTutorialsAsString() =>
        Preferences.Has(PLAYED_TUTORIALS_KEY) ? Preferences.GetString(PLAYED_TUTORIALS_KEY) : "";

    /// <summary>Appends the id once.</summary>
    public static void AddPlayedTutorial(string tutorial)
    {
        var played = LoadPlayedTutorials();
        if (played.Contains(tutorial))
            return;
        played.Add(tutorial);
        Write(played);
    }

    /// <summary>Takes ids off the list, so that a step the player left unfinished is shown again.</summary>
    public static void ForgetPlayed(params string[] tutorials)
    {
        var played = LoadPlayedTutorials();
        if (played.RemoveAll(tutorials.Contains) > 0)
            Write(played);
    }

    /// <summary>Appends every id as it comes and returns the list written.</summary>
    public static string AddPlayedTutorialList(List<string> tutorials)
    {
        var played = LoadPlayedTutorials();
        played.AddRange(tutorials);
        return Write(played);
    }

    public static void AddPlayedTutorialListClound(List<string> tutorials) => AddPlayedTutorialList(tutorials);

    static string Write(List<string> played)
    {
        var text = Json.Write(played);
        Preferences.Set(PLAYED_TUTORIALS_KEY, text);
        Preferences.Save();
        return text;
    }

    /// <summary>
    /// At login: every stage whose last tutorial the backend lists counts as played. What this install played stays, as the
    /// game never uploads its list and would otherwise forget a first run that the backend never heard of.
    /// </summary>
    public static void SetPlayedTutorialList(List<string> tutorials)
    {
        if (tutorials.Count == 0)
            return;

        var played = LoadPlayedTutorials();
        foreach (var stage in GetTutorialStages())
        {
            if (!tutorials.Contains(stage.GetLastTutorial()))
                continue;
            played.AddRange(stage.Tutorials.Where(id => !played.Contains(id)));
        }

        Write(played);
    }

    /// <summary>The stages in order, built anew on each call; two blanks inside "Tutorial Head  Juggle" are its id.</summary>
    public static List<TutorialStage> GetTutorialStages() =>
    [
        new(TutorialIds.OneSideJuggle, TutorialIds.TwoSideJuggle, TutorialIds.HeadJuggle, TutorialIds.PerfectJungle),
        new(TutorialIds.RivalPresentation, TutorialIds.RivalPresentationFail, TutorialIds.RivalChallenge),
        new(TutorialIds.RetrieveTraining),
        new(TutorialIds.RivalRematch),
        new(TutorialIds.LevelUp),
        new(TutorialIds.LevelUp1),
        new(TutorialIds.Tournament1),
        new(TutorialIds.Tournament2, TutorialIds.Tournament3),
        new(TutorialIds.Stall),
        new(TutorialIds.Shop1, TutorialIds.Shop2, TutorialIds.Shop3),
        new(TutorialIds.Upgrade1, TutorialIds.Upgrade2, TutorialIds.Upgrade21, TutorialIds.Upgrade3, TutorialIds.Upgrade4, TutorialIds.Upgrade5),
        new(TutorialIds.Swipe),
        new(TutorialIds.FirstTimeOnChampion),
    ];

    /// <summary>A rival or post-game outcome: success marks the id played.</summary>
    public static void SimpleResult(TutorialResult result, string tutorialID)
    {
        if (result == TutorialResult.Success)
        {
            AddPlayedTutorial(tutorialID);
            Progression(AnalyticsController.MetricsProgressionStatus.Start, tutorialID);
            AnalyticsController.CustomBusinessEvent(tutorialID + " Complete", "Progression", null);
        }
        else
        {
            Progression(AnalyticsController.MetricsProgressionStatus.Fail, tutorialID);
        }
    }

    static void Progression(AnalyticsController.MetricsProgressionStatus status, string tutorialID) =>
        AnalyticsController.ProgressionEvent(status, "TutorialProgression:" + tutorialID, 0, false);

    /// <summary>The ball and the run ask before treating a ground hit or a kick as the end; nothing holds them back.</summary>
    public static bool IsMockingEndKick(TutorialManager? manager)
    {
        _ = manager;
        return false;
    }
}
