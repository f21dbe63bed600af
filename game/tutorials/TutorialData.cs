namespace VarnokGameLogic;

/// <summary>How a tutorial prepares the screen when it starts, and how it ends.</summary>
public enum TutorialMode
{
    Gameplay = 0,
    General = 1,
    Challenge = 2,
    ErrorDisplay = 3,
    Other = 4,
}

/// <summary>Kept in the list for the authoring screen; nothing plays by it.</summary>
public enum TutorialType
{
    Juggle = 0,
    Stall = 1,
    Swipe = 2,
}

/// <summary>The outcome of one attempt at a gameplay tutorial.</summary>
public enum TutorialResult
{
    Success = 0,
    Failure = 1,
    NoResult = 2,
}

/// <summary>
/// One scripted tutorial: its id, how the screen is set up, who says which lines, the button each line points at, and the
/// lines after a gameplay lesson is passed or failed. Line texts are keys of the text tables.
/// </summary>
public sealed partial class TutorialData
{
    public List<string> introMessage = [];
    public List<string> sucessMessage = [];
    public List<string> failureMessage = [];
    public List<Dialog>? dialogMessages;
    public List<string>? buttonNames;
    public TutorialMode mode = TutorialMode.Gameplay;
    public TutorialType type = TutorialType.Juggle;
    public TutorialModalType ModalType = TutorialModalType.Normal;
    public string name = "Tutorial";
    public string gameScene = "GameScene";
    public string deckName = "Tutorial 0";
    public int whatever;
    public string buttonName = "";
    public string animationState = "";
    public bool shouldCallNextOnSucess;
    public float backgroundAlpha;
    public bool blockInput;

    public TutorialData()
    {
    }

    /// <summary>Shares the lists of the original; the panel variant and the unused fields start afresh.</summary>
    public TutorialData(TutorialData original)
    {
        (introMessage, sucessMessage, failureMessage) = (original.introMessage, original.sucessMessage, original.failureMessage);
        (dialogMessages, buttonNames) = (original.dialogMessages, original.buttonNames);
        mode = original.mode;
        name = original.name;
        gameScene = original.gameScene;
        deckName = original.deckName;
        (backgroundAlpha, blockInput) = (original.backgroundAlpha, original.blockInput);
    }

    /// <summary>The deck a gameplay tutorial plays: only the last character of its name counts ("Tutorial 20" is deck 0).</summary>
    public string DeckCharacter => deckName.Length == 0 ? "" : deckName[^1..];

    public void AddDialogItem(Dialog dialog) => (dialogMessages ??= []).Add(dialog);

    /// <summary>A record without dialogs answers with a new, empty one.</summary>
    public Dialog GetDialog(int index)
    {
        var dialogs = dialogMessages ??= [];
        return dialogs.Count == 0 ? new Dialog() : dialogs[index];
    }

    public List<Dialog> GetDialogList() => dialogMessages ??= [];

    public List<string> GetButtonList() => buttonNames ??= [];
}

/// <summary>One speaker's lines, and per line the scene object whose button the player must press to go on.</summary>
public sealed class Dialog
{
    public enum Person
    {
        Coach = 0,
        Player = 1,
        Rival = 2,
        SwipePlayer = 3,
        StallPlayer = 4,
    }

    public Person speaker = Person.Coach;
    public List<string> dialogLines = [];
    public TutorialMode dialogScene = TutorialMode.Gameplay;
    public List<string> dialogButtonList = [];

    public Dialog()
    {
    }

    public Dialog(Dialog original)
    {
        speaker = original.speaker;
        dialogLines = original.dialogLines;
        dialogScene = original.dialogScene;
        dialogButtonList = original.dialogButtonList;
    }

    /// <summary>
    /// The button named for a line, or null when the line has none. A name may carry two numbers, each after an at sign; they
    /// are not used.
    /// </summary>
    public string? ButtonFor(int line) =>
        line >= 0 && line < dialogButtonList.Count ? dialogButtonList[line].Split('@')[0] : null;
}

/// <summary>Tutorials that belong together: the last one played means the whole stage is done.</summary>
public sealed class TutorialStage(params string[] tutorials)
{
    public List<string> Tutorials { get; } = [.. tutorials];

    public string GetFirstTutorial() => Tutorials[0];

    public string GetLastTutorial() => Tutorials[^1];
}
