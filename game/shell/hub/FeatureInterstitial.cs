using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The announcement of a feature over the menu: a title, a description and the feature's picture. It says that a level opened
/// the feature, or which level will; the one who opened it hears when it is closed.
/// </summary>
public sealed class FeatureInterstitialController : BaseDataController<FeatureInterstitialController.FeatureInterstitalStruct>
{
    public const string SCENE_NAME = "FeatureInterstitial";

    public readonly record struct FeatureInterstitalStruct(string Title, string Description, string FeaturePrefab);

    /// <summary>The feature's picture by its key; an unknown key shows the star.</summary>
    static readonly Dictionary<string, (string Icon, Colour Colour)> pictures = new()
    {
        [Constants.ChampionStruct.Key] = ("Career", Palette.Coins),
        [Constants.TournamentStruct.Key] = ("Events", Palette.Player),
    };

    static Action? closed;

    public Label? m_title;
    public Label? m_description;
    public Image? m_featureParent;

    public static void Show(string title, string description, string featureKey, Action? onClosed = null)
    {
        closed = onClosed;
        Show(new FeatureInterstitalStruct(title, description, featureKey), SCENE_NAME, LoadMode.Additive);
    }

    public static void Hide()
    {
        if (GetScene() is not { } scene)
            return;
        SoundManager.Running?.PlaySound("SFX_UITransitionOut");
        Scenes.Unload(scene);
        var next = closed;
        closed = null;
        Log.Guard(next);
    }

    /// <summary>The words that tell a feature has just opened: the description names it by its title.</summary>
    public static FeatureInterstitalStruct Announcement(Constants.UnlockContentStruct feature) => new(
        LocalizationManager.GetValue("NewFeatureTitle"),
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.GetValue(feature.UnlockedDescription),
            LocalizationManager.GetValue(feature.UnlockedTitle)),
        feature.Key);

    public static Scene? GetScene() => Scenes.Get(SCENE_NAME);

    public override void Initialize(FeatureInterstitalStruct data)
    {
        SoundManager.Running?.PlaySound("SFX_UITransitionIn");
        // Opened with nothing asked, it announces the first feature a level opens.
        if (data.Title is null)
            data = Announcement(Constants.ChampionStruct);

        m_title.Alive()?.Text = data.Title;
        m_description.Alive()?.Text = data.Description;
        var (icon, colour) = pictures.GetValueOrDefault(data.FeaturePrefab ?? "", ("Star", Palette.Action));
        if (m_featureParent.Alive() is { } picture)
        {
            picture.Tint = colour;
            if (picture.Object.Child("Icon")?.Get<Image>() is { } glyph)
                glyph.Texture = Pictures.Load($"Icons/{icon}");
        }
    }

    public void Close() => Hide();
}

public sealed class FeatureInterstitialScene() : SceneLayout(FeatureInterstitialController.SCENE_NAME)
{
    const float PictureSize = 220;
    const float GlyphSize = 130;
    const int SortOrder = 20;

    protected override void Build(Scene scene)
    {
        var controller = new FeatureInterstitialController();
        var picture = Make<Image>("Feature").Fill(Palette.Coins, Corner.Pill);
        picture.Size = new(PictureSize);
        var glyph = picture.Part<Image>("Icon");
        glyph.Texture = Pictures.Load("Icons/Star");
        glyph.Tint = Palette.Ink;
        glyph.Size = new(GlyphSize);
        glyph.PreserveAspect = true;
        var holder = Row(0, picture);
        holder.Get<RowLayout>()!.ChildAlign = new(0.5f, 0);
        holder.Size = new(0, PictureSize);
        var description = Body("");
        description.SizeToText = true;
        var modal = Modal("", controller.Close,
            holder,
            description,
            PrimaryButton("FeatureOk", Loc("HubGotIt"), controller.Close));
        controller.m_title = modal.Object.GetBelow<Label>();
        (controller.m_description, controller.m_featureParent) = (description, picture);
        var page = Layer(SortOrder);
        page.With(modal);
        page.Object.Add(controller);
        scene.Add(page.Object);
    }
}
