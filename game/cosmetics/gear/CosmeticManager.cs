using System.Text.Json.Serialization;

namespace VarnokGameLogic;

/// <summary>
/// The local appearance: the one the career, the Gear screen and the character creation dress, kept on the device apart from the
/// online appearance of the shop. It is stored with the items the career marked as new, and the items bought with local gold
/// are listed in a file of their own.
/// </summary>
public static partial class CosmeticManager
{
    public const string COSMETIC_PROFILE_SAVE = "cosmetic_profile";
    public const string PurchasedFile = "purchasedCosmetics";
    public const string LocalDefault = "Male,N,Eye:0,NormalHead_02:a,Black:5,N,T-shirt_Stamped_01:n,Shorts_01:n,N,Sneakers_01:A,"
        + "N,N,N,N,N,N,N,N,N,N";

    const string EmptySlot = VarnokGameLogic.CosmeticProfile.Empty;
    const string DefaultShorts = "Shorts_01:n";
    const string ShortsMark = "Shorts";

    /// <summary>The stored record: the items marked as new, in the order they were marked, and the profile text.</summary>
    public sealed class CosmeticSave
    {
        public List<string>? NewsCosmectics { get; set; }

        [JsonPropertyName("profile")]
        public string? profile { get; set; }
    }

    static string? cosmeticProfile;
    static List<string> purchasedCosmetics = [];

    /// <summary>The local profile text; read from the stored record the first time it is asked for.</summary>
    public static string CosmeticProfile
    {
        get => cosmeticProfile ??= LoadProfile().profile!;
        set => cosmeticProfile = value;
    }

    public static string DefaultProfile => LocalDefault;

    /// <summary>The stored record; on a fresh install (or with no profile stored) the default, stored at once.</summary>
    public static CosmeticSave LoadProfile()
    {
        var save = PreferenceSaveManager.Load<CosmeticSave>(COSMETIC_PROFILE_SAVE);
        if (!string.IsNullOrEmpty(save.profile))
            return save;

        var fresh = new CosmeticSave { NewsCosmectics = [], profile = LocalDefault };
        SaveProfile(fresh);
        return fresh;
    }

    public static void SaveProfile(CosmeticSave save) => PreferenceSaveManager.Save(save, COSMETIC_PROFILE_SAVE);

    public static void AddNewCosmectic(string id) => Change(save => save.NewsCosmectics!.Add(id));

    public static void RemoveNewComectic(string id) => Change(save => save.NewsCosmectics!.Remove(id));

    public static int GetNewCosmectics() => LoadProfile().NewsCosmectics?.Count ?? 0;

    /// <summary>The slot of that type as stored: "itemId:skinCode", "N", or the gender.</summary>
    public static string GetItemEquipedByType(CosmeticType type) =>
        type is >= CosmeticType.Gender and <= CosmeticType.OpenSlot3 && Slots(CosmeticProfile) is var slots && (int)type <= slots.Length
            ? slots[(int)type - 1]
            : "";

    public static string ConvertStringArrayToString(string[] array) => string.Join(',', array);

    /// <summary>Forgets what was read, as a new start of the game does.</summary>
    public static void Forget() => (cosmeticProfile, purchasedCosmetics) = (null, []);

    static void SaveCosmeticProfile(string profile) => Change(save => save.profile = profile);

    static void Change(Action<CosmeticSave> change)
    {
        var save = LoadProfile();
        save.NewsCosmectics ??= [];
        change(save);
        SaveProfile(save);
    }

    static string[] Slots(string profile)
    {
        var slots = profile.Split(',');
        if (slots.Length >= (int)CosmeticType.OpenSlot3)
            return slots;

        Log.Warning("The local appearance had too few slots; it starts again from the default.");
        return LocalDefault.Split(',');
    }
}
