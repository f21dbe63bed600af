namespace VarnokGameLogic;

/// <summary>The slots of an appearance. The names are also the names of the item files and the ids of the online stores.</summary>
public enum CosmeticType
{
    None,
    Gender,
    Hair,
    Eye,
    Head,
    Body,
    Ball,
    Shirt,
    Pants,
    Socks,
    Shoes,
    Tattoo,
    Bracelet,
    Hats,
    Glasses,
    HeadCosmetic,
    BodyCosmetic,
    Celebration,
    OpenSlot1,
    OpenSlot2,
    OpenSlot3,
    NumberOfTypes,
}

/// <summary>A character is male or female; an item may fit both.</summary>
public enum CosmeticGender
{
    Both,
    Male,
    Female,
}
