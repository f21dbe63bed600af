/*
 * Checks the requested trick ids against the player's slots, for repeats and for ownership before
 * it touches the profile, so a refused request leaves the stored deck as it was.
 */
using System.Text.Json.Nodes;
using Varnok.Backend.Appearance;
using Varnok.Backend.Progression;

namespace Varnok.Backend.Functions.Deck;

/// <summary>Saves the deck's trick ids in play order: owned tricks only, each once, no more than the level's slots.</summary>
sealed class SavePlayerDeck : BackendFunction
{
    const string DeckKey = "deck";

    public override string Name => FunctionNames.SavePlayerDeck;

    public override JsonNode? Run(FunctionCall call)
    {
        var trickIds = call.Read<List<int>>();
        var profile = call.Player.Profile();
        var slots = PlayerLevel.Slots(profile, call.Content);
        if (trickIds.Count == 0 || trickIds.Count > slots)
        {
            throw BackendException.Invalid($"a deck holds 1 to {slots} tricks");
        }

        if (trickIds.Distinct().Count() != trickIds.Count)
        {
            throw BackendException.Invalid("a trick is in the deck once");
        }

        foreach (var trickId in trickIds.Where(id => !Ownership.OwnsTrick(call.Player, call.Content, id)))
        {
            throw BackendException.Refused($"trick {trickId} is not owned");
        }

        // The ids sit in an array inside an array: tricks 4 and 9 are stored as [[4,9]].
        var deck = new JsonArray(new JsonArray([.. trickIds.Select(id => (JsonNode)id)]));
        profile[DeckKey] = deck;
        call.Player.SaveProfile(profile);
        // The deck node now has the profile as its parent, and a JsonNode can have only one, so
        // the reply is a copy.
        return deck.DeepClone();
    }
}
