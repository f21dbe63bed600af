/*
 * Checks the comma-separated text form of a cosmetic profile: what export and import keep, when a
 * slot counts as worn, and how a slot change reaches the signed-in user. A profile is made from a
 * gender or from text, changed through With or SetCosmeticId, and read back through Export. The
 * expected texts are compared whole, so a change in field order or in a default item shows up
 * here.
 */
namespace Varnok.Tests.Game.Cosmetics;

[Collection(SharedEngine.Name)]
public sealed class CosmeticProfileTests
{
    /// <summary>
    /// Twenty fields in slot order, with N for an empty slot. The last three are the open slots.
    /// </summary>
    const string Female = "Female,Bun:n,Eye:0,NormalHead:a,NormalBody:h,Ball:H,TShirt_Colors:t,Shorts_Colored:l,N,Sneakers:r,N,N,N,N,N,N,"
        + "CelebrationArvo:None,N,N,N";

    [Fact]
    public void The_text_form_goes_round_unchanged_and_never_carries_open_slots()
    {
        Assert.Equal(CosmeticProfile.DEFAULT_COSMETIC_PROFILE, new CosmeticProfile(CosmeticProfile.DEFAULT_COSMETIC_PROFILE).Export());
        Assert.Equal(CosmeticProfile.DEFAULT_COSMETIC_PROFILE, new CosmeticProfile(CosmeticGender.Male).Export());
        Assert.Equal(Female, new CosmeticProfile(CosmeticGender.Female).Export());

        // The last three fields are cut off and four put in their place, so the sound box lands in
        // OpenSlot1 and "extra" lies past the twentieth field.
        var withOpenSlots = new CosmeticProfile(CosmeticProfile.DEFAULT_COSMETIC_PROFILE[..^"N,N,N".Length] + "Sound Box (Small):n,X:1,Y:2,extra");
        Assert.Equal("Sound Box (Small)", withOpenSlots.GetCosmeticId(CosmeticType.OpenSlot1));
        Assert.Equal(CosmeticProfile.DEFAULT_COSMETIC_PROFILE, withOpenSlots.Export());
        // Export empties the open slots in the object itself, so the slot had to be read before
        // exporting.
        Assert.Equal("N", withOpenSlots.GetCosmeticId(CosmeticType.OpenSlot1));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Male,WispHair:K")]
    public void Text_with_too_few_fields_is_rejected_and_leaves_the_profile_as_it_was(string? text)
    {
        var profile = new CosmeticProfile(CosmeticGender.Female);

        Assert.False(profile.Import(text));
        Assert.Equal(Female, profile.Export());
        Assert.False(new CosmeticProfile(text).IsWellFormed);
    }

    [Theory]
    [InlineData("N", false)]
    [InlineData("N:K", false)]
    [InlineData("", false)]
    [InlineData("Cap:a", true)]
    public void A_slot_is_worn_by_its_item_id_not_by_its_text(string hats, bool worn) =>
        Assert.Equal(worn, new CosmeticProfile(CosmeticGender.Male).With(CosmeticType.Hats, hats).Wears(CosmeticType.Hats));

    [Fact]
    public void Setting_a_slot_dresses_the_player_in_the_profile_and_an_open_slot_is_refused()
    {
        using var world = new Varnok.Tests.Engine.EngineWorld();
        GameSettings.user = new Profile { cosmeticProfile = Female };
        var profile = new CosmeticProfile(CosmeticGender.Male);

        Assert.False(profile.SetCosmeticId(CosmeticType.OpenSlot1, "Sound Box (Small):n"));
        Assert.Equal(Female, GameSettings.user.cosmeticProfile);
        Assert.True(profile.SetCosmeticId(CosmeticType.Hats, "Cap:a"));
        // Index 12 is the thirteenth field, the hats slot.
        Assert.Equal("Cap:a", profile.Export().Split(',')[12]);
        Assert.Equal(profile.Export(), GameSettings.user.cosmeticProfile);
    }
}
