using Enums;
using VarnokGameLogic;

namespace Tournament;

/// <summary>Which screen a tournament is for; every tournament reply carries it under "kind".</summary>
public static class TournamentKinds
{
    public const string Event = "event";
    public const string Window = "window";
}

/// <summary>An instance's state; there is no 0.</summary>
public enum TournamentStatus
{
    Finished = 1,
    InProgress = 2,
}

/// <summary>One tournament instance as the backend lists it. Missing keys keep their defaults.</summary>
public sealed class TournamentModel
{
    public OIdModel? _id;
    public string tournament_id = "";
    public string kind = "";
    public TournamentStatus status;
    public int player_count;
    public DateTime start_date;
    public DateTime end_date;
    public string name = "";
    public float min_player_reputation;
    public float max_player_reputation;
    public int sc_ticket_price;
    public int hc_ticket_price;
    public int xp_mult_per_level;
    public int sc_mult_per_level;
    public float[] xp_rewards = [];
    public float[] sc_rewards = [];
    public float[] hc_rewards = [];
    public string[] lootbox_rewards = [];
    public int tricks_level;
    public ActorList actor_to_play;
    public int[] trick_to_play = [];
    public int[] trick_mementos = [];

    /// <summary>The instance id: the text under "$oid".</summary>
    public string Id => _id?.oid ?? "";

    public bool IsEvent => kind == TournamentKinds.Event;
}

public enum TournamentSubscriptionStatus
{
    Error,
    Success,
    NotAvaibleRepInsuficient,
    NotEnoughtMoney,
}

/// <summary>The reply of "TournamentSubscription".</summary>
public sealed class TournamentSubscriptionResult
{
    public TournamentSubscriptionStatus Status;
    public string StatusMessage = "";

    /// <summary>What the backend took for the ticket: nothing for a ticket it had already sold.</summary>
    public int sc_charged;
    public int hc_charged;
    public TournamentModel? Tournament;
    public PlayerTournament? PlayerTournament;
}
