namespace VarnokGameLogic;

/// <summary>The grade of one movement. Recordings store these numbers.</summary>
public enum BallHitRange
{
    OutOfRange,
    Perfect,
    Excelent,
    Good,
    NoInput,
}
