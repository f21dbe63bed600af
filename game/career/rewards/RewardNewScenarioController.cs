using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>"RewardNewScenario": the career stage a win has just opened, with its name and its place; continue goes on at once.</summary>
public sealed class RewardNewScenarioController : BaseDataController<RewardStruct>
{
    public const string SCENE_NAME = "RewardNewScenario";

    public Image m_shade = null!;
    public Label m_stadiumName = null!;
    public Image m_stadiumImage = null!;
    public RewardStruct m_rewardStruct;
    bool closed;

    public override void Initialize(RewardStruct data)
    {
        m_rewardStruct = data;
        if (data.Reward is ScenarioReward opened && ChampionManager.GetStageById(opened.StageId) is { } stage)
        {
            m_stadiumName.Content = Loc(stage.GetStageNameLocalizedKey);
            m_stadiumImage.Tint = stage.Place.Palette.Accents.FirstOrDefault();
        }

        RewardOverlay.Open();
        SoundManager.Running?.PlaySound("SFX_RewardStage");
    }

    /// <summary>The callback and the unload come together, without waiting for the panel to leave; a second press does nothing.</summary>
    public void OnContinue()
    {
        if (closed)
            return;
        closed = true;
        SoundManager.Running?.PlaySound("SFX_UITransitionOut");
        m_rewardStruct.Callback?.Invoke();
        Hide(SCENE_NAME);
    }
}

/// <summary>"RewardNewTrickGear": a trick learned, with its card, or a piece of gear unlocked; continue goes on at once.</summary>
public sealed class RewardTrickGearController : BaseDataController<RewardStruct>
{
    public const string SCENE_NAME = "RewardNewTrickGear";
    const float GearWidth = 240, GearHeight = 300, GearNameHeight = 44;

    public Label m_titleText = null!;
    public Label m_descriptionText = null!;
    public Widget m_rewardImage = null!;
    public RewardStruct m_rewardStruct;
    bool closed;

    public override void Initialize(RewardStruct data)
    {
        m_rewardStruct = data;
        if (data.Reward is TrickReward trick)
            ShowTrick(trick);
        else
            ShowGear(data.Reward as CosmecticReward);
        RewardOverlay.Open();
    }

    void ShowTrick(TrickReward reward)
    {
        m_titleText.Content = Loc("rewardStatus_TrickLearned");
        var trick = TrickData.LoadOnDemandTrickList([reward.TrickId]).FirstOrDefault();
        m_descriptionText.Content = trick is null ? "" : BaseCardInfo.CardName(trick);
        if (trick is not null)
        {
            var card = Card(CardSize.Large, BaseCardInfo.CardName(trick), trick.rarity, BaseCardInfo.Pose(trick), trick.movementList.Count);
            (card.ShowLevel, card.ShowProgress, card.IsNew) = (false, false, true);
            m_rewardImage.With(card);
        }

        SoundManager.Running?.PlaySound("SFX_RewardTrick");
    }

    /// <summary>An item that cannot be found leaves the title and the picture as they stand; the way on still works.</summary>
    void ShowGear(CosmecticReward? reward)
    {
        if (reward is not null && CosmeticManager.LoadCosmetic(reward) is { } item)
        {
            // The figure wearing it says what it is: the line under it stays empty.
            m_titleText.Content = Loc("rewardStatus_NewGear");
            m_descriptionText.Content = "";
            // The item as the player's figure wears it, as the Gear screen shows it.
            var picture = GearScene.Worn(item, GearScene.Wearing(item), new(GearWidth, GearHeight));
            picture.Object.Name = "Gear";
            picture.Anchor(new(0.5f, 0));
            // Its name under the picture, as the Gear screen names it, so that a hair or a shade is not taken for the shirt; its
            // outline keeps it read where it meets the picture's lower edge.
            var name = Callout(Loc("Cosmetic_" + item.itemId), TextSize.Heading, Palette.Coins);
            (name.Object.Name, name.Wrap) = ("GearName", false);
            name.Anchor(new(0.5f, 1));
            name.Size = new(GearWidth + 2 * Space.XL, GearNameHeight);
            m_rewardImage.Size = new(GearWidth, GearHeight + Space.S + GearNameHeight);
            m_rewardImage.With(picture, name);
        }

        SoundManager.Running?.PlaySound("SFX_RewardCosmetic");
    }

    public void OnContinue()
    {
        if (closed)
            return;
        closed = true;
        m_rewardStruct.Callback?.Invoke();
        SoundManager.Running?.PlaySound("SFX_UITransitionOut");
        Hide(SCENE_NAME);
    }
}

sealed class RewardNewScenarioScene() : SceneLayout(RewardNewScenarioController.SCENE_NAME)
{
    const float PictureSize = 220;

    protected override void Build(Scene scene)
    {
        var controller = new RewardNewScenarioController();
        var picture = Make<Image>("Stage");
        (picture.Texture, picture.Size, picture.PreserveAspect) = (Pictures.Load("Icons/Location"), new(PictureSize), true);
        var name = Heading("", TextSize.Title, Palette.Text);
        name.SizeToText = true;
        var proceed = PrimaryButton(RewardOverlay.ContinueName, Loc("StatusContinue"), controller.OnContinue);
        proceed.Grow = 0;
        (controller.m_stadiumName, controller.m_stadiumImage) = (name, picture);
        controller.m_shade = RewardOverlay.Build(scene, controller, RewardOverlay.Title(Loc("RewardNewStage")), proceed, picture, name);
    }
}

sealed class RewardNewTrickGearScene() : SceneLayout(RewardTrickGearController.SCENE_NAME)
{
    protected override void Build(Scene scene)
    {
        var controller = new RewardTrickGearController();
        var title = RewardOverlay.Title(Loc("rewardStatus_NewGear"));
        var holder = Make<Widget>("Reward");
        holder.Size = CardDimensions(CardSize.Large);
        var description = Heading("", TextSize.Heading, Palette.Coins);
        description.SizeToText = true;
        var proceed = PrimaryButton(RewardOverlay.ContinueName, Loc("StatusContinue"), controller.OnContinue);
        proceed.Grow = 0;
        (controller.m_titleText, controller.m_descriptionText, controller.m_rewardImage) = (title, description, holder);
        RewardOverlay.Build(scene, controller, title, proceed, holder, description);
    }
}
