namespace VarnokGameLogic;

/// <summary>The record a tile posts when it is chosen: the trick, its learned entry (none while locked) and the tile.</summary>
public sealed record TrickInfoStruct(TrickData Trick, TrickSave? Save, TrickItemBehaviour TrickItemUI)
{
    public static void Trigger(TrickData trick, TrickSave? save, TrickItemBehaviour tile) => DataEvent.Notify(new TrickInfoStruct(trick, save, tile));
}

/// <summary>
/// The trick collection: every trick of the game, by kind, in the order they open; learned ones show their card, the others a
/// locked box with the level that opens them. The first opening teaches the three starter tricks.
/// </summary>
public sealed class TrickController : BaseDataController
{
    public const string SCENE_NAME = "Tricks";

    /// <summary>The starter tricks, taught in this order.</summary>
    public static readonly int[] m_initialStrick = [82, 89, 90];

    static readonly TrickType[] KindOrder = [TrickType.Juggle, TrickType.Stall, TrickType.Swipe];

    public Widget? m_allContentHolder { get; set; }

    public TrickItemBehaviour? m_currentTrickSelected { get; private set; }

    readonly Action<TrickInfoStruct> onTrickData;

    public TrickController() => onTrickData = OnTrickData;

    protected override void OnEnable() => DataEvent.Register(onTrickData);

    protected override void OnDisable() => DataEvent.Unregister(onTrickData);

    protected override void OnStart() => Initialize();

    public void Initialize() => InitiateCollections();

    public void InitiateCollections()
    {
        var tricks = TrickManager.LoadLocalTricks();
        var challenges = ChampionManager.GetAllChampionTricks();
        var learned = HandleFirstTricks(tricks);

        foreach (var challenge in challenges.Where(challenge => challenge.TrickPrizeId > 0))
        {
            foreach (var prize in tricks.Where(trick => trick.id == challenge.TrickPrizeId))
                prize.unlockLevel = challenge.Id + 1;
        }

        var groups = tricks.Where(trick => !trick.deactiveToPlayer)
            .OrderBy(trick => trick.unlockLevel)
            .GroupBy(trick => trick.type)
            .Where(group => KindOrder.Contains(group.Key))
            .OrderBy(group => Array.IndexOf(KindOrder, group.Key));
        foreach (var group in groups)
            InstantiateCollection(group.Key, learned, [.. group]);
    }

    /// <summary>
    /// The learned entries, the starter tricks among them before the collection's first opening writes them down: a count shown
    /// before it says what the collection will hold.
    /// </summary>
    public static int LearnedCount(List<TrickSave> saves) =>
        saves.Count + (saves.Any(static save => save.Id == m_initialStrick[0]) ? 0 : m_initialStrick.Length);

    /// <summary>The starter tricks, learned once: when the first of them is in the list, nothing is taught again.</summary>
    public static List<TrickSave> HandleFirstTricks(List<TrickData> tricks)
    {
        if (!TrickManager.LoadState().Any(save => save.Id == m_initialStrick[0]))
        {
            foreach (var id in m_initialStrick)
                TrickManager.AddTrick(new TrickReward { TrickId = id, LevelLearned = 0 });
        }

        foreach (var trick in tricks.Where(trick => m_initialStrick.Contains(trick.id)))
            trick.unlockLevel = 0;
        return TrickManager.LoadState();
    }

    public void InstantiateCollection(TrickType kind, List<TrickSave> saves, List<TrickData> tricks)
    {
        if (m_allContentHolder is not { } holder)
            return;
        var row = TricksScene.CollectionRow();
        holder.With(row.Get<Widget>()!);
        row.Initialize(new TrickCollectioData(kind, saves, tricks));
    }

    public void OnTrickData(TrickInfoStruct info)
    {
        if (m_currentTrickSelected.Alive() is { } previous && previous != info.TrickItemUI)
            previous.DeSelect();
        m_currentTrickSelected = info.TrickItemUI;
    }

    public void OnCloseClick()
    {
        SoundManager.Running?.PlaySound("SFX_UITransitionOut");
        Hide(SCENE_NAME);
    }
}

/// <summary>One kind of tricks: its learned entries and its tricks in order.</summary>
public sealed record TrickCollectioData(TrickType Type, List<TrickSave> Saves, List<TrickData> Tricks);

/// <summary>A row of the collection: the kind's title and its tiles.</summary>
public sealed class TrickCollectionBehaviour : Component
{
    public Widget? m_trickContentHolder { get; set; }

    public Label? m_holderTypeText { get; set; }

    public TrickCollectioData? m_data { get; private set; }

    public void Initialize(TrickCollectioData data)
    {
        m_data = data;
        UpdateText();
        foreach (var trick in data.Tricks)
        {
            var tile = TricksScene.Tile(trick);
            m_trickContentHolder?.With(tile.Get<Widget>()!);
            tile.Initialize(trick, data.Saves.FirstOrDefault(save => save.Id == trick.id));
        }
    }

    /// <summary>The title follows the language by itself: it is a key.</summary>
    public void UpdateText() => m_holderTypeText?.Content = Kit.Loc($"tricks_{m_data?.Type}s");
}
