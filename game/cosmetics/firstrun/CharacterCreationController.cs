namespace VarnokGameLogic;

/// <summary>
/// The character creation of the splash build: the local character in the career's current place, a few items and the gender
/// to choose (each stored at once in the local appearance), and Go to the onboarding run.
/// </summary>
public sealed class CharacterCreationController : Component
{
    public const string SCENE_NAME = "CharacterCreation";

    SceneObject? character;

    /// <summary>Read from the stored appearance, so that the first switch really switches.</summary>
    public bool m_male { get; private set; } = true;

    public Tabs? genderToggle { get; set; }

    public SceneObject? Character => character.Alive();

    protected override void OnEnable()
    {
        DataEvent.Register<GearItemStruct>(OnItem);
        DataEvent.Register<CharacterGoStruct>(OnGo);
    }

    protected override void OnDisable()
    {
        DataEvent.Unregister<GearItemStruct>(OnItem);
        DataEvent.Unregister<CharacterGoStruct>(OnGo);
    }

    protected override void OnStart()
    {
        m_male = CosmeticManager.GetItemEquipedByType(CosmeticType.Gender) != "Female";
        if (genderToggle is { } toggle)
        {
            toggle.Select(m_male ? 0 : 1);
            toggle.Changed += _ => GenderSwitch(true);
        }

        LoadScenario(Completion);
    }

    /// <summary>The career's current place, by the time of day, behind the figure.</summary>
    public void LoadScenario(Action completion) => Run(SceneShopController.LoadLocationScene(ChampionManager.CurrentScene(), completion));

    /// <summary>The gender toggle: a change flips the gender and stores it.</summary>
    public void GenderSwitch(bool change)
    {
        if (!change)
            return;

        m_male = !m_male;
        character = HubFigure.Animate(CosmeticManager.SwitchGender(character, m_male ? "Male" : "Female"));
    }

    void Completion()
    {
        character = HubFigure.Animate(CosmeticManager.Rebuild(null, CosmeticManager.CosmeticProfile));
        LoadingManager.instance.Hide(null);
    }

    void OnItem(GearItemStruct record) =>
        character = HubFigure.Animate(CosmeticManager.SetItemToProfile(character, record, equip: true, save: true));

    void OnGo(CharacterGoStruct _) => FirstRunRoute.StartOnboarding();
}

/// <summary>The "Go" of the character creation.</summary>
public readonly record struct CharacterGoStruct
{
    public static void Trigger(CharacterGoStruct record) => DataEvent.Notify(record);
}

/// <summary>An item to choose on the character creation: turning it on puts it on.</summary>
public sealed class CharacterCreationItem : Component
{
    public CosmeticItemSO? item { get; set; }

    public void OnItemClick(bool selected)
    {
        if (selected && item is not null)
            GearItemStruct.Trigger(new GearItemStruct(item));
    }
}
