namespace VarnokGameLogic;

// The tutorial list: every record, shipped as "Tutorials/savedTutorials" and written by the authoring screen.
public sealed partial class TutorialManager
{
    public const string ListResource = "Tutorials/savedTutorials";
    public const string SavedFileName = "savedTutorials.json";
    public const string SavedFolder = "Resources/Tutorials/";

    static List<TutorialData>? loadedList;

    static List<TutorialData> tutorialList => loadedList ??= LoadSavedTutorials();

    /// <summary>Loaded once and kept for the run; the authoring screen edits these very records.</summary>
    public static List<TutorialData> GetTutorialList() => tutorialList;

    /// <summary>A missing or unreadable list is an empty one: no tutorial starts, and the game goes on.</summary>
    public static List<TutorialData> LoadSavedTutorials()
    {
        try
        {
            return Content.Files.Exists(ListResource + ".json") ? Content.Read<List<TutorialData>>(ListResource) ?? [] : [];
        }
        catch (InvalidDataException failure)
        {
            Log.Error("TutorialManager: the tutorial list is unreadable: " + failure.Message);
            return [];
        }
    }

    public static TutorialData GetTutorialAtIndex(int index) => tutorialList.Count == 0 ? new TutorialData() : tutorialList[index];

    public static TutorialData? Find(string tutorialID) => tutorialList.Find(entry => entry.name == tutorialID);

    public static List<string> GetTutorialNames() => [.. tutorialList.Select(static entry => entry.name)];

    public static List<string> GetTutorialDeckNames() => [.. tutorialList.Select(static entry => entry.deckName)];

    public static List<int> GetTutoriaIDs() => [.. Enumerable.Range(0, tutorialList.Count)];

    public static void AddToTutorialList(TutorialData record) => tutorialList.Add(record);

    /// <summary>For the authoring screen: its output becomes the shipped list.</summary>
    public static void SaveTutorials() => SaveManager.Save(tutorialList, SavedFileName, SavedFolder);

    /// <summary>Forgets the loaded list, so the next use reads the file again.</summary>
    public static void ReloadList() => loadedList = null;
}
