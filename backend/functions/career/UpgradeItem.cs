using System.Globalization;
using System.Text.Json.Nodes;
using Varnok.Protocol;

namespace Varnok.Backend.Functions.Career;

/// <summary>
/// Raises one of the player's cards a level for the coins the game shows. The sent level must be the stored one, so a repeated
/// request cannot raise twice. Cards are counted in all, so none are taken; a star card rises through its duel, without cards,
/// and only with the duel's run, which must have won it.
/// </summary>
sealed class UpgradeItem : BackendFunction
{
    public override string Name => FunctionNames.UpgradeItem;

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<UpgradeRequest>();
        var card = CardLevels.Find(call.Player, request.itemID ?? "") ?? throw BackendException.Refused($"card '{request.itemID}' is not owned");
        var trick = CardLevels.Trick(call, card.ItemId) ?? throw BackendException.Invalid($"'{card.ItemId}' is no card");
        var level = CardLevels.Level(card);
        if (!int.TryParse(request.level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var sent) || sent != level)
            throw BackendException.Refused($"the card is at level {level}");

        if (level >= CardLevels.TopLevel(trick))
            throw BackendException.Refused("the card is at its top level");

        if (!trick.IsStar && card.RemainingUses < CardLevels.CardsToLeave(call, trick, level))
            throw BackendException.Refused("not enough cards");
        if (trick.IsStar)
            StarDuel.Judge(call, level + 1, request.duel);

        call.Player.ChangeBalance(Currency.Coins, -CardLevels.Cost(call, trick, level));
        CardLevels.SetLevel(card, level + 1);
        call.Player.Update(card);
        return new JsonObject { ["data"] = new JsonObject { ["itemID"] = card.ItemInstanceId, [CardLevels.LevelKey] = level + 1 } };
    }
}

sealed record UpgradeRequest(string? itemID = null, string? level = null, bool isTutorial = false, DuelRun? duel = null);
