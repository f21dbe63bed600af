/*
 * Edits a deck through trickIdList alone; loadedTrickList is filled from those ids when the
 * constructor reads a deck file.
 */
namespace VarnokGameLogic;

/// <summary>The tricks of a scripted run, in play order.</summary>
public sealed partial class DeckData
{
    public ActorList actor;
    public int orderId;
    public List<int> actorDeckList = [];
    public List<int> trickIdList = [];
    public List<TrickData> loadedTrickList = [];
    public string fileName = "";
    public string filePath = "";

    public static void RemoveTrick(DeckData deck, int trickId) => deck.RemoveDeckTrick(trickId);

    /// <summary>
    /// Takes zero-based positions, not ids; one out of range throws before either entry changes.
    /// </summary>
    public void SwapDeckTricks(int trickOnePosition, int trickTwoPosition) =>
        (trickIdList[trickOnePosition], trickIdList[trickTwoPosition]) = (trickIdList[trickTwoPosition], trickIdList[trickOnePosition]);

    public void AddDeckTrick(int newTrickId) => trickIdList.Add(newTrickId);

    /// <summary>
    /// Drops every copy: removing 5 from 5, 7, 5 leaves 7.
    /// </summary>
    public void RemoveDeckTrick(int trickId) => trickIdList.RemoveAll(id => id == trickId);
}
