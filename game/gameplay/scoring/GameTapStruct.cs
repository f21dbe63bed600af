namespace VarnokGameLogic;

/// <summary>Posted after every graded movement, for the combo bar and the grade animation.</summary>
public readonly record struct GameTapStruct(int Score, BallHitRange HitRange);
