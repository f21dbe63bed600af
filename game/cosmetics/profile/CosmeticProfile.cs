namespace VarnokGameLogic;

/// <summary>A character's appearance: twenty slots of "item:skin", stored and sent as one comma-separated line.</summary>
public sealed class CosmeticProfile
{
    /// <summary>The item id of an empty slot.</summary>
    public const string Empty = "N";

    public const string DEFAULT_COSMETIC_PROFILE = "Male," + MaleHair + ",Eye:0,NormalHead:a,NormalBody:h,Ball:H,TShirt_Colors:t,"
        + "Shorts_Colored:l,N,Sneakers:r,N,N,N,N,N,N,CelebrationArvo:None,N,N,N";

    const string MaleHair = "WispHair:K";
    const string FemaleHair = "Bun:n";
    const int SlotCount = (int)CosmeticType.OpenSlot3;
    const int ClosedSlotCount = (int)CosmeticType.Celebration;

    readonly string[] slots = [.. Enumerable.Repeat("", SlotCount)];

    public CosmeticProfile(CosmeticGender cosmeticGender)
        : this(new CosmeticProfile(DEFAULT_COSMETIC_PROFILE), cosmeticGender, null)
    {
    }

    public CosmeticProfile(CosmeticProfile profileToCopy) => Array.Copy(profileToCopy.slots, slots, ClosedSlotCount);

    /// <summary>A copy in another gender, with the hair last worn in that gender when <paramref name="oldProfile"/> knows it.</summary>
    public CosmeticProfile(CosmeticProfile profileToCopy, CosmeticGender cosmeticGender, CosmeticProfile? oldProfile)
        : this(profileToCopy)
    {
        var male = cosmeticGender == CosmeticGender.Male;
        genderCosmeticId = oldProfile?.genderCosmeticId ?? (male ? "Male" : "Female");
        hairCosmeticId = oldProfile?.hairCosmeticId ?? (male ? MaleHair : FemaleHair);
    }

    public CosmeticProfile(string? profileToLoad) => Import(profileToLoad);

    public ref string genderCosmeticId => ref Slot(CosmeticType.Gender);
    public ref string hairCosmeticId => ref Slot(CosmeticType.Hair);
    public ref string eyeCosmeticId => ref Slot(CosmeticType.Eye);
    public ref string headCosmeticId => ref Slot(CosmeticType.Head);
    public ref string bodyCosmeticId => ref Slot(CosmeticType.Body);
    public ref string ballCosmeticId => ref Slot(CosmeticType.Ball);
    public ref string shirtCosmeticId => ref Slot(CosmeticType.Shirt);
    public ref string pantsCosmeticId => ref Slot(CosmeticType.Pants);
    public ref string socksCosmeticId => ref Slot(CosmeticType.Socks);
    public ref string shoesCosmeticId => ref Slot(CosmeticType.Shoes);
    public ref string tattooCosmeticId => ref Slot(CosmeticType.Tattoo);
    public ref string braceletCosmeticId => ref Slot(CosmeticType.Bracelet);
    public ref string hatsCosmeticId => ref Slot(CosmeticType.Hats);
    public ref string glassesCosmeticId => ref Slot(CosmeticType.Glasses);
    public ref string headCosmeticCosmeticId => ref Slot(CosmeticType.HeadCosmetic);
    public ref string bodyCosmeticCosmeticId => ref Slot(CosmeticType.BodyCosmetic);
    public ref string celebrationCosmeticId => ref Slot(CosmeticType.Celebration);
    public ref string openSlot1CosmeticId => ref Slot(CosmeticType.OpenSlot1);
    public ref string openSlot2CosmeitcId => ref Slot(CosmeticType.OpenSlot2);
    public ref string openSlot3CosmeitcId => ref Slot(CosmeticType.OpenSlot3);

    public bool IsMale => genderCosmeticId == "Male";

    /// <summary>False for a profile whose text was absent or rejected, or that names no gender.</summary>
    public bool IsWellFormed => genderCosmeticId is "Male" or "Female";

    public static string FindCosmeticIdOnIndex(string profileStr, int index) => profileStr.Split(',')[index];

    public bool Import(string? text)
    {
        var fields = (text ?? "").Split(',');
        if (fields.Length < SlotCount)
        {
            Log.Warning("[CosmeticProfile] The profile wasn't loaded because the Cosmetic Id Array has the wrong size.");
            return false;
        }

        Array.Copy(fields, slots, SlotCount);
        return true;
    }

    /// <summary>The text form. Open slots never travel, so this empties them.</summary>
    public string Export()
    {
        slots.AsSpan(ClosedSlotCount).Fill(Empty);
        return string.Join(',', slots);
    }

    public string GetCosmeticFullId(CosmeticType type) => type is >= CosmeticType.Gender and <= CosmeticType.OpenSlot1 ? Slot(type) : "";

    public string GetCosmeticId(CosmeticType type) => GetCosmeticFullId(type).Split(':')[0];

    public string GetCosmeticSkin(CosmeticType type) => GetCosmeticFullId(type).Split(':') switch
    {
        [Empty] => Empty,
        [_, var skin, ..] => skin,
        _ => "",
    };

    public string[] GetCosmeticIdAndSkin(CosmeticType type) => IsClosedSlot(type) ? Slot(type).Split(':') : [];

    /// <summary>Whether a slot holds an item. The shop writes an empty slot as "N:" and a skin code, so only the id tells.</summary>
    public bool Wears(CosmeticType type) => GetCosmeticId(type) is not (Empty or "");

    /// <summary>Changes a slot, and makes this profile the current player's appearance.</summary>
    public bool SetCosmeticId(CosmeticType type, string newIdSkin)
    {
        if (!IsClosedSlot(type))
        {
            Log.Error("Error when trying to equip the item: " + newIdSkin);
            return false;
        }

        Slot(type) = newIdSkin;
        // What the player wears follows at once; uploading it is the caller's.
        GameSettings.user?.cosmeticProfile = Export();
        return true;
    }

    /// <summary>A copy, open slots included, with one slot changed. Nothing is saved.</summary>
    public CosmeticProfile With(CosmeticType type, string idAndSkin)
    {
        var copy = new CosmeticProfile(this);
        slots.CopyTo(copy.slots, 0);
        copy.Slot(type) = idAndSkin;
        return copy;
    }

    static bool IsClosedSlot(CosmeticType type) => type is >= CosmeticType.Gender and <= CosmeticType.Celebration;

    ref string Slot(CosmeticType type) => ref slots[(int)type - 1];
}
