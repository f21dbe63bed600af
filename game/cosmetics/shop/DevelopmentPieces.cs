namespace VarnokGameLogic;

/// <summary>A button of development scenes that plays the player's worn celebration on the first figure found.</summary>
public sealed class HandleClickCelebration : Component
{
    const float Fade = 0.1f;

    public void OnClick()
    {
        if (Scenes.Find<ActorAnimation>() is not { } figure || GameSettings.user is not { } user)
            return;
        figure.CancelAnyAnimation();
        figure.CrossFade(new CosmeticProfile(user.cosmeticProfile).GetCosmeticId(CosmeticType.Celebration), Fade, 0, 0);
    }
}

/// <summary>The panel above the older equip buttons; they only mark it active.</summary>
public sealed class ModalController : Component
{
    public bool _active;
}

/// <summary>A button of the older equipment menu; of its panel it only marks the panel active again.</summary>
public sealed class EquipButton : Component
{
    public string selectedKey = "";
    public string selectedName = "";
    public string selectedTitle = "";
    public int selectedPrice;
    public EquipmentItemBTN? selectedEquipBtn;
    public ModalController? _modal;

    protected override void OnStart() => _modal = Object.Parent?.Parent?.Get<ModalController>();

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Evidence()
    {
    }

    public void RemoveEvidence() => _modal?._active = true;
}

/// <summary>An item of the older equipment menu: its title and description, shown on it and on the items it sits in.</summary>
public sealed class EquipmentItemBTN : Component
{
    public string key = "";
    public string Title = "";
    public string Description = "";
    public int Price;
    public int PriceHard;

    public Button? SoftCurrencyButton { get; private set; }
    public Button? HardCurrencyButton { get; private set; }
    public Button? EquipButton { get; private set; }

    protected override void OnStart()
    {
        SoftCurrencyButton = Object.Child("softCurrencyBtn")?.Get<Button>();
        HardCurrencyButton = Object.Child("hardCurrencyBtn")?.Get<Button>();
        EquipButton = Object.Child("equipBtn")?.Get<Button>();
        RefreshMenu();
    }

    public void OnEquipEquippable() => RefreshMenu();

    public void onClicButton()
    {
    }

    public void onClicButtonHard()
    {
    }

    public void OnBuyEquippable()
    {
    }

    /// <summary>This item and every item above it write their own title and description into their children of those names.</summary>
    void RefreshMenu()
    {
        for (var node = Object; node is not null; node = node.Parent)
        {
            if (node.Get<EquipmentItemBTN>() is not { } item)
                continue;
            node.Child("title")?.Get<Label>()?.Text = item.Title;
            node.Child("description")?.Get<Label>()?.Text = item.Description;
        }
    }
}

/// <summary>Switches head tracking from a development scene's inspector: its flag is copied every frame.</summary>
public sealed class HeadAnimationTester : Component
{
    public bool testHeadAnimation;

    protected override void OnFrame()
    {
        if (HeadBehaviour.followTarget != testHeadAnimation)
            HeadBehaviour.followTarget = testHeadAnimation;
    }
}
