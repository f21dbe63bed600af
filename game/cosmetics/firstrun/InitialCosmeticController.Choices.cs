/*
 * Carries out the body choices on the first-run screen and keeps the figure, the working profile
 * and the buttons in step. A gender or skin change first writes the player's profile text through
 * AppearanceChoices, and UpdateCharacter then rebuilds the figure from that text, so the order
 * matters. An eye change remounts only the head. Both paths refresh the buttons through
 * ShowChoices, which reads the working profile. In spectacle mode a demonstrator actor takes the
 * figure's place.
 */
namespace VarnokGameLogic;

public sealed partial class InitialCosmeticController
{
    static readonly Lazy<AnimatorController> figureMotion = new(() => MotionControllers.Figure(MotionLibrary.Shipped));
    const string IdleState = "Stand_Idle";

    public void ChangeGender()
    {
        working = AppearanceChoices.ChangeGender(working);
        UpdateCharacter();
        CameraController.MoveToCustomPosition(TopMarker);
        SoundManager.Running?.PlaySound("ui_confirm");
    }

    public void ChangeSkinColor()
    {
        // Null leaves both positions as they were. Otherwise they move together and wrap at the
        // shorter skin list: with 5 head and 4 body skins, 2 goes to 3 and 3 goes back to 0.
        if (AppearanceChoices.NextSkinTone(working, currentHeadSkinId, currentBodySkinId) is { } next)
            (currentHeadSkinId, currentBodySkinId) = (next, next);
        UpdateCharacter();
        CameraController.MoveToCustomPosition(TopMarker);
        SoundManager.Running?.PlaySound("ui_confirm");
    }

    public void ChangeEyeColor()
    {
        currentEyeSkinId = AppearanceChoices.NextEyeColour(working, currentEyeSkinId);
        // The eyes are part of the face: the head is remounted, the rest of the figure stays.
        CosmeticController.shopCharacter.Alive()?.Get<CosmeticCharacterSettings>()?.RefreshSingleCosmetic(working, CosmeticType.Head);
        // UpdateCharacter is not run here, so the checked swatch has to be refreshed directly.
        ShowChoices();
        CameraController.MoveToCustomPosition(TopMarker);
        SoundManager.Running?.PlaySound("ui_confirm");
    }

    public void OpenSkinColorArea() => OpenArea(skin: true);

    public void OpenEyeColorArea() => OpenArea(skin: false);

    /// <summary>The figure again from the player's profile text, where the old one stood.</summary>
    public void UpdateCharacter()
    {
        var old = CosmeticController.shopCharacter.Alive();
        // Taken before the old figure is destroyed, so the new one keeps its place and turn; the
        // first figure takes them from Stand, or the origin without one.
        var (position, rotation) = old is null
            ? (Stand?.Transform.Position ?? Vector3.Zero, Stand?.Transform.Rotation ?? Quaternion.Identity)
            : (old.Transform.Position, old.Transform.Rotation);
        old?.Destroy();
        CosmeticController.shopCharacter = null;

        var profile = new CosmeticProfile(GameSettings.user?.cosmeticProfile);
        if (!profile.IsWellFormed)
            profile = working;
        var figure = CosmeticController.NewCharacter(profile, isMainPlayer: true, isShopCharacter: true);
        (figure.Transform.Position, figure.Transform.Rotation) = (position, rotation);
        // Read after NewCharacter, so later choices edit the profile the controller now holds.
        working = CosmeticController.cosmeticProfile ?? profile;
        StandIdle(figure);
        ShowChoices();
    }

    /// <summary>A spectacle build names its own demonstrator; only the name is asked.</summary>
    public void HandleSpectableMode()
    {
        WhatsYourNameObj?.SetActive(true);
        var actor = AppEventsController.instance?.EventData.SpectacleActor ?? ActorList.Default;
        if (Templates.TryBuild(ActorTemplates.Folder + actor) is { } star)
        {
            star.Transform.LocalScale = Vector3.One;
            if (Stand is not null)
                (star.Transform.Position, star.Transform.Rotation) = (Stand.Transform.Position, Stand.Transform.Rotation);
            // Held here so that OnDestroy removes the actor with the screen.
            CosmeticController.shopCharacter = star;
            StandIdle(star);
        }

        changeCharacterPanel?.SetActive(false);
    }

    static void StandIdle(SceneObject figure)
    {
        var body = MotionRig.Animate(figure, figureMotion.Value);
        if (body.HasState(IdleState))
            body.Play(IdleState);
    }

    /// <summary>The two pickers share one place: opening one closes the other.</summary>
    void OpenArea(bool skin)
    {
        var (open, other) = skin ? (skinColorArea, eyeColorArea) : (eyeColorArea, skinColorArea);
        other?.Object.SetActive(false);
        open?.Object.SetActive(true);
        (skinColorAreaState, eyeColorAreaState) = (skin, !skin);
        Interface.Relayout();
    }

    /// <summary>The buttons say what the figure wears now.</summary>
    void ShowChoices()
    {
        if (genderTabs is not null)
        {
            // Unhooked while the tab is set from the profile, so that a Changed raised by Select
            // cannot start another gender change.
            genderTabs.Changed -= GenderChosen;
            genderTabs.Select(working.IsMale ? 0 : 1);
            genderTabs.Changed += GenderChosen;
        }

        CosmeticRadioButton.CheckWorn(skinColorButtonList, working, CosmeticType.Head);
        CosmeticRadioButton.CheckWorn(eyeColorButtonList, working, CosmeticType.Eye);
    }

    void GenderChosen(int index)
    {
        // Index 0 is male. Choosing the gender already worn does nothing, which matters because
        // ChangeGender toggles rather than sets.
        if (working.IsMale != (index == 0))
            ChangeGender();
    }
}
