namespace VarnokGameLogic;

/// <summary>How one reward burst flies: how long, how big its icons start, and how far its paths may bow.</summary>
public sealed class JuicinessParticleData
{
    public float durationInSeconds = 2;
    public float scale = 30;
    public float curveIntensity = 10;
}

/// <summary>
/// The tuning of the reward bursts, one entry per kind of reward. Sizes are interface units: a coin starts the size of a
/// counter's icon and shrinks as it lands.
/// </summary>
public static class JuicinessDataAsset
{
    public static JuicinessParticleData coinParticleData => new() { durationInSeconds = 1.1f, scale = 56, curveIntensity = 140 };
    public static JuicinessParticleData gemParticleData => new() { durationInSeconds = 1.1f, scale = 56, curveIntensity = 120 };
    public static JuicinessParticleData repParticleData => new() { durationInSeconds = 1, scale = 52, curveIntensity = 90 };
    public static JuicinessParticleData xpParticleData => new() { durationInSeconds = 1, scale = 48, curveIntensity = 90 };
    public static JuicinessParticleData coinWorldParticleData => new() { durationInSeconds = 1.2f, scale = 48, curveIntensity = 160 };
    public static JuicinessParticleData gemWorldParticleData => new() { durationInSeconds = 1.2f, scale = 48, curveIntensity = 140 };
}

/// <summary>The four reward icons: the picture, its colour, and whether it bursts out before it flies.</summary>
public enum RewardIcon
{
    Coin,
    Gem,
    Rep,
    Xp,
}
