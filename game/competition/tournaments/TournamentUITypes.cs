namespace Enums;

/// <summary>What a tournament card offers.</summary>
public enum TournamentUITypes
{
    Claim,
    Score,
    Join,
    NotRep,
    Play,
    Ranking,
}
