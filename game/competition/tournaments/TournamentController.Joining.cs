using Varnok.Protocol;
using VarnokGameLogic;
using static VarnokGameLogic.Kit;

namespace Tournament;

/// <summary>Buying a ticket and starting the match it pays for.</summary>
public sealed partial class TournamentController
{
    const string RunScene = "GameScene";

    /// <summary>Set while a ticket waits for its answer: a second press buys nothing.</summary>
    public bool Joining { get; private set; }

    void HandleSubscribe(TournamentModel instance)
    {
        if (Joining || !CanPay(instance, alert: true))
            return;
        Joining = true;
        TournamentManager.TournamentSubscription(instance.tournament_id, reply =>
        {
            Joining = false;
            switch (reply.Status)
            {
                case TournamentSubscriptionStatus.NotEnoughtMoney:
                    // The backend holds less than the game has heard of (a purchase on another device): the press still says why.
                    if (CanPay(instance, alert: true))
                        ShortAlert(instance.hc_ticket_price > 0 ? Currency.Gems : Currency.Coins);
                    break;
                case TournamentSubscriptionStatus.NotAvaibleRepInsuficient:
                    AnalyticsController.CustomBusinessEvent("tournamentJoinDecline", "Join Tournament", new() { ["tournamentInstanceID"] = instance.Id });
                    Alerts.ShowRefusal(new BackendError(reply.StatusMessage));
                    break;
                case TournamentSubscriptionStatus.Error:
                    Alerts.ShowRefusal(new BackendError(reply.StatusMessage));
                    break;
                case TournamentSubscriptionStatus.Success when reply.PlayerTournament is { } entry:
                    ApplyTicket(reply.Tournament ?? instance, reply.sc_charged, reply.hc_charged);
                    m_playerTournaments?.RemoveAll(known => known.Id == entry.Id);
                    m_playerTournaments?.Add(entry);
                    HandlePlayTournament(reply.Tournament is { } joined && joined.Id.Length > 0 ? joined : instance);
                    break;
                default:
                    // A reply that names no place bought (empty, or one this game cannot read) still ends the press in words.
                    Log.Warning("TournamentSubscription answered no place: " + reply.StatusMessage);
                    Alerts.Show(new Loc(Alerts.RefusedTitle), Loc("EventTicketNotSold"));
                    break;
            }
        }, () => Joining = false, static error => Alerts.ShowRefusal(error));
    }

    /// <summary>Whether the balances the game holds pay the ticket; the gems are looked at first, and only one alert shows.</summary>
    public static bool CanPay(TournamentModel instance, bool alert)
    {
        var currency = instance.hc_ticket_price > 0 && GameSettings.gems < instance.hc_ticket_price ? Currency.Gems
            : instance.sc_ticket_price > 0 && GameSettings.coins < instance.sc_ticket_price ? Currency.Coins : null;
        if (currency is null)
            return true;
        if (alert)
            ShortAlert(currency);
        return false;
    }

    static void ShortAlert(string currency) => Alerts.Show(
        Loc(currency == Currency.Gems ? "NoGemsForItemAlertTitle" : "NoCoinsForItemAlertTitle"),
        Loc(currency == Currency.Gems ? "NoGemsForItemAlertText" : "NoCoinsForItemAlertText"));

    /// <summary>The backend has charged the ticket, or nothing for one it had already sold; the game takes the same from what it shows.</summary>
    void ApplyTicket(TournamentModel instance, int coins, int gems)
    {
        if (gems > 0)
        {
            GameSettings.gems -= gems;
            SendResourceEventTicket("HC", gems);
        }

        if (coins > 0)
        {
            GameSettings.coins -= coins;
            SendResourceEventTicket("SC", coins);
        }

        RefreshBalances();
        AnalyticsController.CustomBusinessEvent("tournamentJoinAccept", "Join Tournament", new() { ["tournamentInstanceID"] = instance.Id });
        var sound = coins > 0 ? "ui_buyCoins" : gems > 0 ? "ui_buyGems" : null;
        if (sound is not null)
            SoundManager.Running?.PlaySound(sound);
        DailyChallengeController.TaskCompletion("Daily_JoinTournament", 1);
    }

    static void SendResourceEventTicket(string currency, int amount) =>
        AnalyticsController.CustomEvent("resource", "currencySpend",
            new() { ["resource"] = currency, ["amount"] = amount, ["source"] = "tournamentTicket" }, false);

    /// <summary>
    /// The match: the star's run first, then the player's, each a fresh run of the tournament's controller. Nothing of an earlier
    /// run is carried: not a tutorial, not a challenge, not another controller.
    /// </summary>
    void HandlePlayTournament(TournamentModel instance)
    {
        TournamentGameController.Prepare(instance, GetPlayerTournamentByInstance(instance));
        LoadingController.AnimationIn(RunScene);
    }
}
