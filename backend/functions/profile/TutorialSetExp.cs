using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Economy;
using Varnok.Backend.Progression;

namespace Varnok.Backend.Functions.Profile;

/// <summary>
/// The coach's experience gift once the rival's rematch is over: the bar half way to the next level, once per player. It never
/// takes experience away, and a repeat (a reply lost on the way) only tells the experience as it stands.
/// </summary>
sealed class TutorialSetExp : BackendFunction
{
    const string GrantedKey = "tutorialExpGranted";
    const int ShareOfTheLevel = 2;

    public override string Name => FunctionNames.TutorialSetExp;

    public override JsonNode? Run(FunctionCall call)
    {
        var profile = call.Player.Profile();
        var xp = profile[PlayerLevel.XpKey]?.GetValue<int>() ?? 0;
        var ledger = Loot.Ledger(call);
        if (ledger[GrantedKey]?.GetValue<bool>() != true)
        {
            var mark = call.Content.Row(PlayerLevel.Level(profile))?.Xp ?? 0;
            xp = Math.Max(xp, mark / ShareOfTheLevel);
            profile[PlayerLevel.XpKey] = xp;
            call.Player.SaveProfile(profile);
            ledger[GrantedKey] = true;
            Loot.SaveLedger(call, ledger);
        }

        return new JsonObject { [PlayerLevel.XpKey] = xp };
    }
}
