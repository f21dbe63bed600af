namespace VarnokGameLogic;

public sealed partial class TrickData
{
    /// <summary>The trick folder while authoring.</summary>
    public const string trickPath = "Tricks";

    const string Missing = "Trying to load a trick that is not available on files. Returned NULL.";

    /// <summary>Trick files lie in a folder named for the part of their name before the first "_".</summary>
    public static TrickData? LoadTrick(string trickFileName) =>
        LoadTrickWithFilePath(trickFileName.Split('_')[0] + "/" + trickFileName + ".json");

    public static TrickData? LoadTrickWithFilePath(string trickFilePath) => TrickFiles.Read<TrickData>("/Tricks/" + trickFilePath, Missing);

    /// <summary>One entry per path, a missing file leaving a null.</summary>
    public static List<TrickData?> LoadTrickList(List<string> trickPathList) => [.. trickPathList.Select(LoadTrickWithFilePath)];

    /// <summary>
    /// The tricks of the ids in the order asked; a repeated id gives the same record again, and ids no file has are left out,
    /// since challenges name tricks that other players' versions of the game may not ship.
    /// </summary>
    public static List<TrickData> LoadOnDemandTrickList(int[]? trickIdList)
    {
        var catalogue = LoadTrickList(new TrickPathList().LoadTrickPathList());
        var tricks = new List<TrickData>();
        foreach (var id in trickIdList ?? [])
        {
            if (catalogue.FirstOrDefault(trick => trick?.id == id) is { } trick)
                tricks.Add(trick);
        }

        return tricks;
    }

    /// <summary>One of the three stall files: 36, 37, and 38 for every other id.</summary>
    public static TrickData? LoadTrickByID(int id)
    {
        var path = id switch
        {
            36 => "36/36_Stall 1.json",
            37 => "37/37_Stall 2.json",
            _ => "38/38_Stall 3.json",
        };
        Log.Info("Loading the stall trick " + path);
        return LoadTrickWithFilePath(path);
    }

    /// <summary>The player's card of a star: the first in the deck, then the reserve, then the cards not owned yet.</summary>
    public static CardModel? GetCardModel(ActorList actor) => FindCard(card => card.trick.actor == actor);

    /// <summary>The player's card of this trick, searched as for a star.</summary>
    public CardModel? GetCardModel() => FindCard(card => card.trick.id == id);

    static CardModel? FindCard(Func<CardModel, bool> match) =>
        (GameSettings.user?.deckStats ?? []).FirstOrDefault(match)
        ?? (GameSettings.user?.activatedTricks ?? []).FirstOrDefault(match)
        ?? (GameSettings.deactivatedTricks ?? []).FirstOrDefault(match);
}

/// <summary>The catalogue's trick files, relative to "/Tricks/", in catalogue order.</summary>
public sealed class TrickPathList
{
    public List<string> trickPathList = [];

    public List<string> LoadTrickPathList()
    {
        trickPathList = [];
        if (!TrickFiles.Exists("/Tricks/trickPathList.json"))
        {
            Log.Warning("No 'trickPathList' file was found. Creating a new empty one.");
            return trickPathList;
        }

        trickPathList = TrickFiles.Read<TrickPathList>("/Tricks/trickPathList.json", "")?.trickPathList ?? [];
        return trickPathList;
    }
}
