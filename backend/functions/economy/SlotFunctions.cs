using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Economy;

/// <summary>A bag's definition, for the details of a slot.</summary>
sealed class GetTrainingInfo : BackendFunction
{
    public override string Name => FunctionNames.GetTrainingInfo;

    public override bool Writes => false;

    public override JsonNode? Run(FunctionCall call) => Bags.Definition(call, call.Read<BagRequest>().trainingType).DeepClone();
}

/// <summary>Starts the training of a waiting bag; one training runs at a time. Answers the slots.</summary>
sealed class OpenTrainingLootbox : BackendFunction
{
    public override string Name => FunctionNames.OpenTrainingLootbox;

    public override JsonNode? Run(FunctionCall call)
    {
        var slots = Bags.Slots(call);
        var slot = Bags.Slot(slots, call.Read<BagRequest>().boxid);
        if (Bags.State(slot) != Bags.CanOpen || slots.Any(other => Bags.State(other) == Bags.Training))
            throw new BackendException(BackendException.Conflict, "this bag cannot start its training now");

        var minutes = Bags.Int(Bags.Definition(call, slot["type"]!.GetValue<string>()), "Hours");
        slot["state"] = Bags.Training;
        slot["timestamp"] = call.NowMilliseconds + (long)TimeSpan.FromMinutes(minutes).TotalMilliseconds;
        return Bags.Save(call, slots).DeepClone();
    }
}

/// <summary>Marks a training ready to open once the server's clock has passed its end. Answers the slots.</summary>
sealed class CheckOppenedTrainingLootbox : BackendFunction
{
    public override string Name => FunctionNames.CheckOppenedTrainingLootbox;

    public override JsonNode? Run(FunctionCall call)
    {
        var slots = Bags.Slots(call);
        var slot = Bags.Slot(slots, call.Read<BagRequest>().boxid);
        if (Bags.State(slot) == Bags.Training && Bags.Finished(call, slot))
            slot["state"] = Bags.CanGrant;
        return Bags.Save(call, slots).DeepClone();
    }
}

/// <summary>Opens a finished bag: the prize, once, and the slot is empty. Any other slot answers the slots unchanged.</summary>
sealed class CheckGrantTrainingLootbox : BackendFunction
{
    public override string Name => FunctionNames.CheckGrantTrainingLootbox;

    public override JsonNode? Run(FunctionCall call)
    {
        var slots = Bags.Slots(call);
        var slot = Bags.Slot(slots, call.Read<BagRequest>().boxid);
        if (!Bags.Finished(call, slot))
            return Bags.Save(call, slots).DeepClone();

        var prize = Bags.Grant(call, slot["type"]!.GetValue<string>());
        slots[call.Read<BagRequest>().boxid] = Bags.EmptySlot();
        Bags.Save(call, slots);
        return prize;
    }
}

/// <summary>
/// Finishes a running training for the bag's gem price and opens it. Watching an advertisement pays nothing here: such a
/// claim is refused.
/// </summary>
sealed class PurchaseCommonTraining : BackendFunction
{
    public override string Name => FunctionNames.PurchaseCommonTraining;

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<BagRequest>();
        if (request.isAds)
            throw BackendException.Refused("advertisements are not shown, so none was watched");

        var slots = Bags.Slots(call);
        var slot = Bags.Slot(slots, request.boxid);
        var type = slot["type"]?.GetValue<string>() ?? "";
        if (Bags.State(slot) != Bags.Training || type != request.trainingType)
            throw new BackendException(BackendException.Conflict, "this bag is not training");

        var price = Bags.Int(Bags.Definition(call, type), "Price");
        if (price <= 0)
            throw BackendException.Refused($"a {type} bag is waited out");

        call.Player.ChangeBalance(Protocol.Currency.Gems, -price);
        var prize = Bags.Grant(call, type);
        slots[request.boxid] = Bags.EmptySlot();
        Bags.Save(call, slots);
        return prize;
    }
}

/// <summary>
/// Fills the first empty slot with the day's bag, once a day by the server's clock. Answers the slots, changed or not.
/// </summary>
sealed class RequestTrainingLootbox : BackendFunction
{
    const string DailyBag = "silver";
    const string ClaimName = "dailyBag";

    public override string Name => FunctionNames.RequestTrainingLootbox;

    public override JsonNode? Run(FunctionCall call)
    {
        var slots = Bags.Slots(call);
        var empty = slots.OfType<JsonObject>().FirstOrDefault(slot => Bags.State(slot) == Bags.Empty);
        if (empty is not null && Loot.ClaimOncePerDay(call, ClaimName))
        {
            empty["type"] = DailyBag;
            empty["timestamp"] = 0L;
            empty["state"] = Bags.CanOpen;
        }

        return Bags.Save(call, slots).DeepClone();
    }
}

/// <summary>The tutorial's bag, once per account; asked again it answers an empty prize.</summary>
sealed class GrantSpecificTrainingLoot : BackendFunction
{
    const string TutorialBag = "silver";
    const string ClaimName = "tutorialBag";

    public override string Name => FunctionNames.GrantSpecificTrainingLoot;

    public override JsonNode? Run(FunctionCall call)
    {
        var ledger = Loot.Ledger(call);
        if (ledger[ClaimName] is not null)
            return Bags.EmptyPrize();

        ledger[ClaimName] = true;
        Loot.SaveLedger(call, ledger);
        var slots = Bags.Slots(call);
        // The coach's bag is the one training, or else the first still waiting to start.
        var held = slots.OfType<JsonObject>().ToList();
        var running = held.FindIndex(slot => Bags.State(slot) == Bags.Training);
        if (running < 0)
            running = held.FindIndex(slot => Bags.State(slot) == Bags.CanOpen);
        if (running >= 0)
        {
            slots[running] = Bags.EmptySlot();
            Bags.Save(call, slots);
        }

        return Bags.Grant(call, TutorialBag);
    }
}
