namespace VarnokGameLogic;

/// <summary>The body page: the build, the skin tone and the eye colour, chosen as on the first-run screen and saved on closing.</summary>
public sealed partial class CosmeticShopController
{
    public const string GenderMarker = "CosmeticShop_Gender";

    /// <summary>The page's own buttons, shown in place of the item panel.</summary>
    public Widget? bodyChoices;

    /// <summary>One button a skin tone, the worn one checked, as on the first-run screen.</summary>
    public List<CosmeticRadioButton> skinColorButtonList { get; } = [];

    /// <summary>One button an eye colour, in the same way.</summary>
    public List<CosmeticRadioButton> eyeColorButtonList { get; } = [];

    /// <summary>The colour buttons say what the figure wears now.</summary>
    void ShowColours()
    {
        CosmeticRadioButton.CheckWorn(skinColorButtonList, cosmeticProfile, CosmeticType.Head);
        CosmeticRadioButton.CheckWorn(eyeColorButtonList, cosmeticProfile, CosmeticType.Eye);
    }

    /// <summary>The other build, then its hair to choose: the shop goes on to the hair.</summary>
    public void ChangeGender()
    {
        cosmeticProfile = AppearanceChoices.ChangeGender(cosmeticProfile);
        Redress();
        SetCurrentCosmeticType(nameof(CosmeticType.Hair));
    }

    /// <summary>The next tone on head and body together; a look whose two tones are apart is left as it is, and logged.</summary>
    public void ChangeSkinColor()
    {
        var (head, body) = (AppearanceChoices.SkinIndex(cosmeticProfile, CosmeticType.Head), AppearanceChoices.SkinIndex(cosmeticProfile, CosmeticType.Body));
        AppearanceChoices.NextSkinTone(cosmeticProfile, head, body);
        Redress();
    }

    public void ChangeEyeColor()
    {
        AppearanceChoices.NextEyeColour(cosmeticProfile, AppearanceChoices.SkinIndex(cosmeticProfile, CosmeticType.Eye));
        Redress();
    }

    /// <summary>The figure built again in the changed body, facing where it faced, and the head in view.</summary>
    void Redress()
    {
        var facing = CosmeticController.shopCharacter.Alive()?.Transform.Rotation ?? Quaternion.Identity;
        BuildFigure();
        CosmeticController.shopCharacter.Alive()?.Transform.Rotation = facing;
        ShowColours();
        CameraController.MoveToCustomPosition("CosmeticShop_Top");
        SoundManager.instance.PlaySound("ui_confirm");
    }
}
