namespace VarnokGameLogic;

/// <summary>Filling the two results columns.</summary>
public sealed partial class AppGameStatus
{
    public GameStatusTricksBehaviour m_LeftTrickStatus { get; set; } = null!;

    /// <summary>Seconds before a versus panel's cards start to come.</summary>
    public const float trickStatusShowDelay = 0.4f;

    /// <summary>The player's column alone, with the goal beside it.</summary>
    void HandleShowTricksSingle()
    {
        // The single panel is the player's name and score alone: with no rival there are no cards to set side by side.
        m_LeftTrickStatus.UpdateInfo(Player.name, Figures.Score);
        m_rightTrickStatus.Show(true);
    }

    /// <summary>Both sides; a tie marks the right column, the challenge's side.</summary>
    void HandleShowTricksMultiplayer(Side left, Side right)
    {
        m_LeftTrickStatus.UpdateInfo(left.Tricks, left.Recording, left.Name, left.Score, left.Avatar, left.Look,
            winner: right.Score < left.Score, left.Levels, trickStatusShowDelay);
        m_rightTrickStatus.UpdateInfo(right.Tricks, right.Recording, right.Name, right.Score, right.Avatar, right.Look,
            winner: right.Score >= left.Score, right.Levels, trickStatusShowDelay);
    }

    readonly record struct Side(string Name, string? Avatar, FigureLook? Look, int Score, int[]? Recording, IReadOnlyList<TrickData> Tricks,
        int[]? Levels)
    {
        public static implicit operator Side((string Name, string? Avatar, FigureLook? Look, int Score, int[]? Recording,
            IReadOnlyList<TrickData> Tricks, int[]? Levels) side) =>
            new(side.Name, side.Avatar, side.Look, side.Score, side.Recording, side.Tricks, side.Levels);
    }
}
