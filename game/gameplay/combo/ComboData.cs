namespace VarnokGameLogic;

/// <summary>How far each grade fills the combo bar: four Perfects in a row, or a longer run of lesser grades.</summary>
public sealed record ComboData
{
    public int Bars { get; init; } = 12;
    public int BarsFilledGood { get; init; } = 1;
    public int BarsFilledExcelent { get; init; } = 2;
    public int BarsFilledPerfect { get; init; } = 3;
}

/// <summary>The parameter of the combo bar's screen: the actor whose star marks the bar.</summary>
public record struct ComboDataStruct(ActorList Actor);

/// <summary>How the versus bars' avatars grow for the side that leads and shrink for the one behind.</summary>
public sealed record ComboChallengeProgressionData
{
    public Vector2 LooserSize { get; init; } = new(0.85f);
    public Vector2 WinnerSize { get; init; } = new(1.15f);
    public float AnimationTime { get; init; } = 0.25f;
    public Ease Curve { get; init; } = Ease.OutCubic;
}
