using System.Globalization;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Career.Deck;

/// <summary>
/// The core world with a player whose cards are made from the shipped trick files: a deck, a reserve and cards not owned, each
/// with a count of cards collected. The level tables are the shipped ones, so costs and needs are those the backend charges.
/// </summary>
public sealed class DeckWorld : IDisposable
{
    public DeckWorld(int level = 4, uint slots = 5)
    {
        Core = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        HubTutorials.Reset();
        MockData.alreadyLoaded = true;
        GameSettings.gameConfig = new()
        {
            ["costToLevelUp"] = Content.Files.ReadText("Backend/Configuration/costToLevelUp.json")!,
            ["quantityToLevelUp"] = Content.Files.ReadText("Backend/Configuration/quantityToLevelUp.json")!,
        };
        GameSettings.user = new Profile { level = level, maxDeckLenght = slots, deckStats = [], activatedTricks = [] };
        GameSettings.deactivatedTricks = [];
        GameSettings.coins = 500;
    }

    public CoreWorld Core { get; }

    public Profile Player => GameSettings.user!;

    /// <summary>A card of a shipped trick at a level with a count of cards, put in the deck, the reserve or the cards not owned.</summary>
    public CardModel Card(int trickId, Place place, int level = 1, int cards = 1)
    {
        var card = new CardModel
        {
            itemID = "I" + trickId.ToString(CultureInfo.InvariantCulture),
            trick = TrickData.LoadOnDemandTrickList([trickId])[0],
            level = place == Place.NotOwned ? 0 : level,
            cards = cards,
        };
        (place switch
        {
            Place.Deck => Player.deckStats!,
            Place.Reserve => Player.activatedTricks!,
            _ => GameSettings.deactivatedTricks!,
        }).Add(card);
        return card;
    }

    public void Step(int frames = 1) => Core.Step(frames);

    public void Play(float seconds) => Core.Step((int)MathF.Ceiling(seconds * 60));

    public void Dispose()
    {
        HubTutorials.Reset();
        Core.Dispose();
    }
}

public enum Place
{
    Deck,
    Reserve,
    NotOwned,
}
