namespace VarnokGameLogic;

/// <summary>One player's place in one tournament instance. <see cref="position"/> is 0 while the instance runs.</summary>
public sealed class PlayerTournament
{
    public OIdModel? _id;
    public string tournament_id = "";
    public string tournament_instance_id = "";
    public string kind = "";
    public string player_id = "";
    public string player_name = "";
    public int[] scores = [];
    public int position;
    public bool reward_claimed;
    public string avatar_url = "";
    public int level;

    public string Id => _id?.oid ?? "";

    public bool HasScore => scores.Length > 0;
}

/// <summary>The reply of "ClaimTournamentReward". The bag's own coins and gems are inside <see cref="bag"/>, apart from these.</summary>
public sealed class TournamentRewardModel
{
    public int xp;
    public int coins;
    public int gems;
    public RewardBagPrize? bag;
}
