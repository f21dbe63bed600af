namespace VarnokGameLogic;

public sealed partial class DeckData
{
    /// <summary>The deck folder while authoring.</summary>
    public const string decksPath = "Decks";

    public DeckData()
    {
    }

    /// <summary>The deck "/Decks/{actor}/{variation}.json" with its tricks loaded; an empty deck when the file is missing.</summary>
    public DeckData(ActorList actor, int variation)
    {
        var file = LoadDeckByName(actor + "/" + variation);
        this.actor = actor;
        if (file is null)
            return;

        this.actor = file.actor;
        orderId = file.orderId;
        actorDeckList = file.actorDeckList;
        trickIdList = file.trickIdList;
        fileName = file.fileName;
        loadedTrickList = TrickData.LoadOnDemandTrickList([.. trickIdList]);
    }

    public static DeckData? LoadDeckByName(string deckName) =>
        TrickFiles.Read<DeckData>("/Decks/" + deckName + ".json", "Trying to load a deck that is not available on files. Returned NULL.");
}
