using System.Runtime.CompilerServices;

namespace VarnokGameLogic;

public sealed partial class CosmeticCharacterSettings
{
    public const string RampValue = "_ShaderLUT";
    public const string RampIntensityValue = "_ShaderLUTOpacity";
    public const string RimIntensityValue = "_RimIntensity";
    public const string RimPowerValue = "_RimPower";
    public const string RimOpacityValue = "_RimOpacity";

    static readonly ConditionalWeakTable<Material, Dictionary<string, object>> shaderValues = [];

    /// <summary>The ramp that character materials set up now receive; none until one is first chosen.</summary>
    public static LightRamp? sceneLightRampTexture { get; private set; }

    public static float sceneLightRampIntensity { get; private set; }

    /// <summary>The values a character material was set up with, by their shader names.</summary>
    public static IReadOnlyDictionary<string, object> ShaderValues(Material material) => shaderValues.GetOrCreateValue(material);

    /// <summary>Makes the ramp of a scene current (the menus' one when no ramp names the scene).</summary>
    public static void SetLightColorRamp(string sceneId)
    {
        sceneLightRampTexture = LightRamps.For(sceneId);
        sceneLightRampIntensity = sceneLightRampTexture.Intensity;
    }

    /// <summary>Gives a spawned star the current ramp, the menus' one when none has been chosen yet.</summary>
    public static void SummonMaterialSetup(SceneObject character)
    {
        if (sceneLightRampTexture is null)
            SetLightColorRamp(LightRamps.MainMenu);
        sceneLightRampIntensity = sceneLightRampTexture!.Intensity;
        foreach (var material in character.GetAllBelow<SkinnedMeshRenderer>().Select(r => r.Material).OfType<Material>().Distinct())
            SetRamp(material);
    }

    public static void SummonMaterialSetup(SceneObject character, string sceneName)
    {
        SetLightColorRamp(sceneName);
        SummonMaterialSetup(character);
    }

    /// <summary>Puts an item's shading on a slot's material: the current ramp, and the rim values that are set (opacity on heads only).</summary>
    public static void MaterialSetup(Material material, CosmeticItemSO? item, CosmeticType type)
    {
        var values = shaderValues.GetOrCreateValue(material);
        if (type != CosmeticType.Ball)
        {
            if (sceneLightRampTexture is null)
                SetLightColorRamp(LightRamps.MainMenu);
            values[RampValue] = sceneLightRampTexture!;
        }

        if (item is not null)
        {
            if (item.RimIntensity != 0)
                values[RimIntensityValue] = item.RimIntensity;
            if (item.RimPower != 0)
                values[RimPowerValue] = item.RimPower;
            if (type == CosmeticType.Head && item.RimOpacity != 0)
                values[RimOpacityValue] = item.RimOpacity;
            material.Rim = Math.Clamp(item.RimIntensity, 0, 1);
        }

        values[RampIntensityValue] = sceneLightRampIntensity;
    }

    static void SetRamp(Material material)
    {
        var values = shaderValues.GetOrCreateValue(material);
        values[RampValue] = sceneLightRampTexture!;
        values[RampIntensityValue] = sceneLightRampIntensity;
    }

    /// <summary>Forgets the current ramp, as a fresh start of the game does.</summary>
    internal static void ResetRamp() => (sceneLightRampTexture, sceneLightRampIntensity) = (null, 0);
}
