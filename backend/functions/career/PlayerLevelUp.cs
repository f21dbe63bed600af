/*
 * Pays the reward for the player's current level, read from the stored profile and not from the
 * request. Run validates the request, compares the level with the mark in the loot ledger, has
 * RaiseStar lift the star's card, then saves the mark and the cleared draw before granting the
 * bag. RaiseStar touches only the card and reports what happened to it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Economy;
using Varnok.Backend.Progression;

namespace Varnok.Backend.Functions.Career;

/// <summary>
/// The reward of a level reached by beating a star: the level-up bag, and the beaten star's card a level up (or given, at its
/// first level). Once per player level; the star drawn for it is cleared.
/// </summary>
sealed class PlayerLevelUp : BackendFunction
{
    const string RewardedKey = "levelUpRewarded";
    const string LevelUpBag = "levelUp";

    public override string Name => FunctionNames.PlayerLevelUp;

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<LevelUpRequest>();
        if (request.trainingType != LevelUpBag)
            throw BackendException.Invalid($"a level-up gives the {LevelUpBag} bag");

        // An id of 0 means no star was sent, so no card is raised and the bag is still paid.
        var star = request.actorItemId == 0 ? null : CardLevels.Trick(call, request.actorItemId.ToString(CultureInfo.InvariantCulture));
        if (request.actorItemId != 0 && (star is not { IsStar: true } || !Loot.IsTrick(call, star.Id.ToString(CultureInfo.InvariantCulture))))
            throw BackendException.Invalid($"{request.actorItemId} is no star card");

        var profile = call.Player.Profile();
        var level = PlayerLevel.Level(profile);
        var ledger = Loot.Ledger(call);
        // An absent mark counts as 0. At level 5 a mark of 4 passes and becomes 5, so the same
        // request sent again is refused.
        if ((ledger[RewardedKey]?.GetValue<int>() ?? 0) >= level)
            throw BackendException.Refused($"level {level} was rewarded");

        var actor = star is null ? Unchanged(0) : RaiseStar(call, star);
        ledger[RewardedKey] = level;
        Loot.SaveLedger(call, ledger);
        StarDraw.Clear(profile);
        call.Player.SaveProfile(profile);
        return new JsonObject { ["BagResult"] = Bags.Grant(call, LevelUpBag), ["ActorResult"] = actor };
    }

    static JsonObject Unchanged(int actorItemId) => new() { ["ActorId"] = actorItemId, ["LevelUp"] = false, ["ActorNewLevel"] = 0 };

    static JsonObject RaiseStar(FunctionCall call, Challenges.TrickRule trick)
    {
        var result = Unchanged(trick.Id);
        var itemId = trick.Id.ToString(CultureInfo.InvariantCulture);
        var card = call.Player.FirstItem(itemId);
        // A missing card counts as level 0 and so ends at level 1, while an owned card without a
        // stored level counts as 1 and rises to 2.
        var level = card is null ? 0 : CardLevels.Level(card);
        // Tested before the grant, so a card that cannot rise is left as it is and reported with
        // LevelUp false.
        if (level >= CardLevels.TopLevel(trick))
        {
            result["ActorNewLevel"] = level;
            return result;
        }

        card ??= call.Player.Grant(itemId);
        CardLevels.SetLevel(card, level + 1);
        call.Player.Update(card);
        result["LevelUp"] = true;
        result["ActorNewLevel"] = level + 1;
        return result;
    }
}

sealed record LevelUpRequest(int actorItemId = 0, string trainingMode = "", string trainingType = "");
