namespace VarnokGameLogic;

/// <summary>A trophy of the player: the tournament it was won in (none when it is not among those loaded), the place, how often.</summary>
public sealed class TournamentTrophyEntry
{
    public TournamentModel? tournamentModel;
    public int position;
    public int tournamentTrophyCount;

    /// <summary>"Gold", "Silver" or "Bronze" for the first three places; no name for any other.</summary>
    public static string GetTrophyName(int position) => position switch
    {
        1 => "Gold",
        2 => "Silver",
        3 => "Bronze",
        _ => "",
    };

    /// <summary>The picture of the place.</summary>
    public static string Picture(int position) => "Art/Trophies/Trophy_" + position.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
