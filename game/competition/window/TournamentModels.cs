/*
 * Holds the tournaments, their timed runs and the players' entries as read from JSON nodes, and
 * works out ticket prices and prizes from the player's level. Each SetData fills one object
 * through the TournamentTree readers, which throw on a missing or mistyped key; SetData catches
 * that, logs it and returns false. A tournament has to exist before its runs, because a run's
 * SetData takes it as an argument and falls back on it for name and play count. The link between a
 * run and the player's entry is not made here: the code that joins the lists sets it by matching
 * tournamentInstanceId.
 */
using System.Text.Json.Nodes;
using static VarnokGameLogic.TournamentTree;

namespace VarnokGameLogic;

/// <summary>
/// The numbers are the reply's own, since SetData casts its "status" straight to this type. The
/// cast accepts a number with no member here, and such a run then counts as not Finished wherever
/// only Finished is tested.
/// </summary>
public enum TournamentStatus
{
    Finished = 1,
    InProgress = 2,
}

/// <summary>
/// Ticket prices and prizes, which grow with the player's level: read at the moment they are asked, so that a level-up
/// changes them at once.
/// </summary>
public abstract class TournamentPrices
{
    /// <summary>
    /// Base values as the server sent them, before the level is applied; the properties below
    /// multiply on each read.
    /// </summary>
    public int _scTicketPrice;
    public int _hcTicketPrice;
    public int xpMultPerLevel;
    public int scMultPerLevel;
    public float[] xpRewards = [];
    public float[] scRewards = [];
    public int[] hcRewards = [];
    public string[] lootboxRewards = [];

    /// <summary>
    /// Without a loaded user the level counts as 1, so prices and prizes show their base values
    /// instead of failing.
    /// </summary>
    static int Level => GameSettings.user?.level ?? 1;

    /// <summary>
    /// The getter and setter are not symmetrical: the setter stores the base price, the getter
    /// multiplies it. A base of 50 reads as 200 at level 4, and writing that 200 back would make it
    /// read as 800.
    /// </summary>
    public int scTicketPrice
    {
        get => _scTicketPrice * Level;
        set => _scTicketPrice = value;
    }

    public int hcTicketPrice
    {
        get => _hcTicketPrice * Level;
        set => _hcTicketPrice = value;
    }

    /// <summary>The places that win something: the longest of the prize tables.</summary>
    public int PaidPlaces => Math.Max(xpRewards.Length, Math.Max(scRewards.Length, hcRewards.Length));

    /// <summary>
    /// The index counts from 0, and one outside the table gives 0. With a factor of 0.25, 10 per
    /// level and level 3, the result is 0.25 * 30 = 7.5, cut to 7.
    /// </summary>
    public int GetXpReward(int index) => Reward(xpRewards, index, xpMultPerLevel);

    public int GetScReward(int index) => Reward(scRewards, index, scMultPerLevel);

    /// <summary>
    /// Unlike the other two, this prize does not grow with the level. The tables may differ in
    /// length, so a place paid in one can lie past the end of another and must give 0 here.
    /// </summary>
    public int GetHcReward(int index) => index >= 0 && index < hcRewards.Length ? hcRewards[index] : 0;

    /// <summary>
    /// Texts turns an element that is not a string into an empty one, so a null in the table keeps
    /// its place and means no bag.
    /// </summary>
    public bool HasBag(int index) => index >= 0 && index < lootboxRewards.Length && lootboxRewards[index].Length > 0;

    /// <summary>The factor of the place times the factor per level, multiplied as a float and cut toward zero.</summary>
    static int Reward(float[] factors, int index, int perLevel) =>
        index >= 0 && index < factors.Length ? (int)(factors[index] * (float)(perLevel * Level)) : 0;

    protected void ReadPrices(JsonNode node, bool bagsOptional)
    {
        _scTicketPrice = Int(node, "sc_ticket_price");
        _hcTicketPrice = Int(node, "hc_ticket_price");
        xpMultPerLevel = Int(node, "xp_mult_per_level");
        scMultPerLevel = Int(node, "sc_mult_per_level");
        xpRewards = Floats(node, "xp_rewards");
        scRewards = Floats(node, "sc_rewards");
        hcRewards = Ints(node, "hc_rewards");
        // Only an absent or null table is excused, and only when bagsOptional is set; a value that
        // is not an array still throws and rejects the record.
        lootboxRewards = bagsOptional && node["lootbox_rewards"] is null ? [] : Texts(node, "lootbox_rewards");
    }
}

/// <summary>A tournament as the window lists it: what it is, and the runs of it the player took part in.</summary>
public sealed class TournamentModel : TournamentPrices
{
    public string tournamentId = "";
    public string name = "";
    public int playerLimit;
    public int playCount;
    public int duration;
    public int ruleId;
    public bool active;
    /// <summary>
    /// Starts empty and is not touched by SetData; runs are added while the lists are joined.
    /// </summary>
    public List<TournamentInstanceModel> tournamentInstanceModelList = [];

    /// <summary>Fills the model from an element of "GetTournaments"; false, and nothing kept, when a key is missing.</summary>
    public bool SetData(JsonNode? node)
    {
        if (node is null)
            return false;
        try
        {
            tournamentId = Id(node);
            name = Text(node, "name");
            playerLimit = Int(node, "player_limit");
            playCount = Int(node, "play_count");
            duration = Int(node, "duration");
            ruleId = Int(node, "rule_id");
            active = Bool(node, "active");
            ReadPrices(node, bagsOptional: false);
            return true;
        }
        catch (MissingKeyException failure)
        {
            // Fields read before the missing key keep their new values, so false tells the caller
            // to drop the whole object.
            Log.Error("Tournament left out: " + failure.Message);
            return false;
        }
    }
}

/// <summary>One timed run of a tournament, with the player's entry in it.</summary>
public sealed class TournamentInstanceModel : TournamentPrices
{
    public TournamentModel? tournamentModel;
    public string tournamentId = "";
    public string tournamentInstanceId = "";
    public DateTime startDate;
    public DateTime endDate;
    public int playerCount;
    public TournamentStatus status;
    public PlayerTournamentModel? playerTournamentModel;

    public string Name => tournamentModel?.name ?? "";

    public int PlayCount => tournamentModel?.playCount ?? 0;

    /// <summary>
    /// Links the run to its tournament but does not add it to the tournament's list; that is left
    /// to the caller, which can first see whether the read succeeded.
    /// </summary>
    public bool SetData(JsonNode? node, TournamentModel definition)
    {
        if (node is null)
            return false;
        try
        {
            tournamentModel = definition;
            tournamentId = Text(node, "tournament_id");
            tournamentInstanceId = Id(node);
            // Both dates come out as UTC, and a text without an offset is taken as UTC, so they
            // compare directly with a UTC clock.
            startDate = Date(node, "start_date");
            endDate = Date(node, "end_date");
            playerCount = Int(node, "player_count");
            ReadPrices(node, bagsOptional: true);
            status = (TournamentStatus)Int(node, "status");
            return true;
        }
        catch (MissingKeyException failure)
        {
            Log.Error("Tournament run left out: " + failure.Message);
            return false;
        }
    }
}

/// <summary>One player's entry in a tournament run.</summary>
public sealed class PlayerTournamentModel
{
    public string playerTournamentId = "";
    public string tournamentInstanceId = "";
    public string tournamentId = "";
    public string playerId = "";
    public string playerName = "";
    public int position;
    public bool rewardClaimed;
    /// <summary>
    /// One score per play made; its length is compared with PlayCount to tell whether a play is
    /// left.
    /// </summary>
    public int[] scores = [];
    public TournamentInstanceModel? tournamentInstanceModel;

    /// <summary>
    /// Max throws on an empty array, so an entry without a play gives 0.
    /// </summary>
    public int HiScore => scores.Length > 0 ? scores.Max() : 0;

    public bool SetData(JsonNode? node)
    {
        if (node is null)
            return false;
        try
        {
            playerTournamentId = Id(node);
            tournamentInstanceId = Text(node, "tournament_instance_id");
            tournamentId = Text(node, "tournament_id");
            playerId = Text(node, "player_id");
            // An entry without a name takes the current user's, or an empty one when no user is
            // loaded.
            playerName = node["player_name"] is null ? GameSettings.user?.name ?? "" : Text(node, "player_name");
            position = Int(node, "position");
            rewardClaimed = Bool(node, "reward_claimed");
            // Absent scores mean no play yet, whereas an element that is not a number rejects the
            // entry.
            scores = node["scores"] is null ? [] : Ints(node, "scores");
            return true;
        }
        catch (MissingKeyException failure)
        {
            Log.Error("Tournament entry left out: " + failure.Message);
            return false;
        }
    }
}

/// <summary>One line of a tournament's ranking.</summary>
public sealed class TournamentLeaderBoardEntry
{
    /// <summary>
    /// Starts as a blank entry, not null, so its playerId can be compared with the player's own to
    /// highlight the row.
    /// </summary>
    public PlayerTournamentModel playerTournamentModel = new();
    public string playerName = "";
    public int hiScore;
}
