using System.Text.Json.Serialization;

namespace VarnokGameLogic;

/// <summary>One skin of an item: the code that follows ":" in a profile slot, its shop name, and the colours it paints.</summary>
public sealed class TexturePack
{
    [JsonPropertyName("code")]
    public string skinCode { get; set; } = "";

    [JsonPropertyName("name")]
    public string skinName { get; set; } = "";

    /// <summary>Main colour first; garments take a second and third for trim and pattern.</summary>
    public Colour[] Colours { get; set; } = [];

    /// <summary>The figure's pattern painted in these colours, if any.</summary>
    public string Pattern { get; set; } = "";

    /// <summary>The colour at an index, or the last one when the skin has fewer.</summary>
    public Colour Paint(int index) => Colours.Length == 0 ? Colour.White : Colours[Math.Min(index, Colours.Length - 1)];
}

/// <summary>
/// One cosmetic item as the content lists it: its slot, which characters may wear it, its skins in shop order, its prices and where
/// it is sold. The files of <c>content/Cosmetics/</c> are the one source of these facts; the backend's stores are made from them.
/// </summary>
public sealed class CosmeticItemSO
{
    [JsonPropertyName("id")]
    public string itemId { get; set; } = "";

    /// <summary>The look it is built with: a hair style, a garment cut, a hat shape.</summary>
    public string Style { get; set; } = "";

    public CosmeticGender gender { get; set; }

    public string Rarity { get; set; } = "";

    /// <summary>"Online" for the shop's stores, "Local" for the gold items of the Gear screen.</summary>
    public string Store { get; set; } = "";

    [JsonPropertyName("coins")]
    public int softPrice { get; set; }

    [JsonPropertyName("gems")]
    public int hardPrice { get; set; }

    /// <summary>Local gold.</summary>
    [JsonPropertyName("gold")]
    public float Price { get; set; }

    /// <summary>The career challenge count that unlocks a local item; 0 for one that is open from the start.</summary>
    public int UnlockAt { get; set; }

    /// <summary>Local items only: open without gold or career progress.</summary>
    [JsonIgnore]
    public bool Unlocked => UnlockAt == 0 && Price == 0;

    /// <summary>The career challenge count from which a local item may be bought.</summary>
    [JsonIgnore]
    public int LevelToUnlock => UnlockAt;

    /// <summary>The slot this item empties when put on; trousers give way to shorts instead.</summary>
    [JsonPropertyName("unequip")]
    public CosmeticType unequipe { get; set; }

    /// <summary>The id of an item of another slot that is put on together with this one.</summary>
    public string? Dependency { get; set; }

    /// <summary>Skins every player owns from the start.</summary>
    public string[] StarterSkins { get; set; } = [];

    [JsonPropertyName("skins")]
    public List<TexturePack> texturePack { get; set; } = [];

    public float RimPower { get; set; } = 1;

    public float RimIntensity { get; set; } = 1;

    /// <summary>Applied to heads only.</summary>
    public float RimOpacity { get; set; } = 1;

    /// <summary>Set from the file the item is listed in.</summary>
    [JsonIgnore]
    public CosmeticType type { get; set; }

    /// <summary>The first skin whose code is exactly this one (codes differ in case only, so no folding).</summary>
    public TexturePack? Skin(string skinCode) => texturePack.FirstOrDefault(pack => pack.skinCode == skinCode);

    public string GetSkinCode(int index) => texturePack[index].skinCode;

    public string GetSkinName(int index) => texturePack[index].skinName;

    public bool Fits(CosmeticGender wearer) => gender == CosmeticGender.Both || gender == wearer;

    public override string ToString() => $"{type}/{itemId}";
}
