namespace VarnokGameLogic;

/// <summary>An authored colour gradient from which a ramp is baked: keys kept in time order, blended or stepped between.</summary>
public sealed class CustomGradient
{
    public enum BlendMode
    {
        Linear,
        Discrete,
    }

    public readonly record struct ColourKey(Colour colour, float time)
    {
        public Colour Colour => colour;

        public float Time => time;
    }

    public BlendMode blendMode { get; set; } = BlendMode.Linear;

    public bool randomizeColour { get; set; }

    public List<ColourKey> keys { get; set; } = [new(Colour.Black, 0), new(Colour.White, 1)];

    public int NumKeys => keys.Count;

    public ColourKey GetKey(int index) => keys[index];

    /// <summary>Goes before the first later key, so that keys at the same time keep the order they came in.</summary>
    public int AddKey(Colour colour, float time)
    {
        var index = keys.FindIndex(key => key.Time > time);
        if (index < 0)
            index = keys.Count;
        keys.Insert(index, new(colour, time));
        return index;
    }

    public void RemoveKey(int index)
    {
        if (keys.Count > 1)
            keys.RemoveAt(index);
    }

    public int UpdateKeyTime(int index, float time)
    {
        var colour = keys[index].Colour;
        RemoveKey(index);
        return AddKey(colour, time);
    }

    public void UpdateKeyColour(int index, Colour colour) => keys[index] = keys[index] with { colour = colour };

    public void SetGradientAlpha(float alpha)
    {
        for (var i = 0; i < keys.Count; i++)
            keys[i] = keys[i] with { colour = keys[i].Colour.WithAlpha(alpha) };
    }

    /// <summary>A key exactly at the time is neither the left nor the right one.</summary>
    public Colour Evaluate(float time)
    {
        var (left, right) = (keys[0], keys[^1]);
        foreach (var key in keys)
        {
            if (key.Time < time)
                left = key;
            if (key.Time > time)
            {
                right = key;
                break;
            }
        }

        if (blendMode == BlendMode.Discrete)
            return right.Colour;

        var span = right.Time - left.Time;
        var fraction = span == 0 ? 0 : Math.Clamp((time - left.Time) / span, 0, 1);
        return Colour.Lerp(left.Colour, right.Colour, fraction);
    }

    /// <summary>The gradient sampled at a width of at least two, first pixel at 0 and last at 1.</summary>
    public Colour[] GetTexture(int width) => [.. Enumerable.Range(0, width).Select(i => Evaluate(i / (width - 1f)))];

    /// <summary>Three bands for a character's shading, read from the gradient: shadow, mid and lit.</summary>
    public Lighting ToBands(Lighting around) => around with { Shadow = Evaluate(0), Mid = Evaluate(0.5f), Lit = Evaluate(1) };
}

/// <summary>One scene's authored ramp.</summary>
public sealed class RampConfig(string sceneName)
{
    public const float DefaultIntensity = 0.5f;

    public string sceneName { get; set; } = sceneName;

    public CustomGradient gradient { get; set; } = new();

    public float intensity { get; set; } = DefaultIntensity;

    /// <summary>The name the baked ramp ships under.</summary>
    public string RampName => $"{MathF.Round(intensity * 1000):0}-{sceneName}";
}

/// <summary>The authored ramps of every scene.</summary>
public sealed class LightColorRampConfigurations
{
    public List<RampConfig> rampConfigList { get; set; } = [];

    public string Export() => System.Text.Json.JsonSerializer.Serialize(this, Json.Authored);
}
