namespace VarnokGameLogic;

/// <summary>The two builds over the one skeleton.</summary>
public enum BodyBuild
{
    Male,
    Female,
}

/// <summary>How a build departs from the male shape, as factors on its cross-sections.</summary>
public readonly record struct BodyProportions(float Shoulders, float Chest, float Bust, float Waist, float Hips, float Limbs, float Legs)
{
    public static BodyProportions Of(BodyBuild build) => build switch
    {
        BodyBuild.Female => new(Shoulders: 0.86f, Chest: 0.88f, Bust: 1.08f, Waist: 0.82f, Hips: 1.1f, Limbs: 0.88f, Legs: 0.97f),
        _ => new(Shoulders: 1, Chest: 1, Bust: 1, Waist: 1, Hips: 1, Limbs: 1, Legs: 1),
    };
}
