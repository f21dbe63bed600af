using System.Globalization;

namespace VarnokGameLogic;

/// <summary>A label with the player's local gold, kept up by every save of the user record.</summary>
public sealed class UserGoldBehaviour : Component
{
    public Label? m_text;
    bool shown;

    protected override void OnEnable() => DataEvent.Register<UserSave>(OnUserSave);

    protected override void OnFrame()
    {
        if (shown)
            return;
        shown = true;
        m_text?.Text = User.gold.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => DataEvent.Unregister<UserSave>(OnUserSave);

    void OnUserSave(UserSave save)
    {
        if (m_text.Alive() is { } text)
            text.Text = save.gold.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>One section of the older shop. Its item lists are empty; only the tab switching shows anything.</summary>
public sealed class ShopNavController : Component
{
    public enum ShopType
    {
        Progress,
        Equippable,
        InAppPurchase,
        Ranking,
    }

    public ShopType shopType;
    public Widget? shopButtonsContainer;

    public void showModal(float distance, float delay)
    {
        _ = (distance, delay);
        Object.SetActive(true);
    }

    // Switching tabs leaves the panel as it is.
    public void hideModal()
    {
    }

    public void UpdatePositionValue(float height)
    {
        if (Get<Widget>() is { } panel)
            panel.Position = panel.Position with { Y = height };
    }

    public void OnCompletePositionValue() => Object.SetActive(false);
}

/// <summary>A tab of the older shop: pressed-looking and larger while its section is open.</summary>
public sealed class MainMenuShopBTN : Component
{
    const float OpenGrowth = 1.2f;

    public ShopNavController? myModal;
    public Colour normalTexture = Palette.Raised;
    // The open tab is marked in the player's colour: the lime is the screen's one action.
    public Colour pressedTexture = Palette.Player;
    public Image? face;
    public Label? caption;
    public bool active;
    public Vector2 originalScale;

    protected override void OnStart()
    {
        originalScale = Get<Widget>()?.Size ?? Vector2.Zero;
        if (active)
            ActiveModal();
    }

    public void ActiveModal()
    {
        active = true;
        myModal?.showModal(800, 0);
        face?.Tint = pressedTexture;
        caption?.Colour = Palette.Ink;
        if (Get<Widget>() is { } tab)
            tab.Size *= OpenGrowth;
    }

    public void onClicButton()
    {
        if (active)
            return;
        foreach (var panel in Scenes.FindAll<ShopNavController>())
            panel.hideModal();
        foreach (var tab in Scenes.FindAll<MainMenuShopBTN>())
        {
            tab.active = false;
            tab.face?.Tint = tab.normalTexture;
            tab.caption?.Colour = Palette.Text;
            if (tab.Get<Widget>() is { } widget && tab.originalScale != Vector2.Zero)
                widget.Size = tab.originalScale;
        }

        ActiveModal();
    }
}

/// <summary>Opens the older shop on its coin tab.</summary>
public sealed class ShopScreenController : Component
{
    public const string SCENE_NAME = "ShopScreen";
    public const string START_OPTION = "buycoins";

    /// <summary>As its scene wakes: the tab named "buycoins" is the open one, every other closed.</summary>
    public static void Choose(IEnumerable<MainMenuShopBTN> tabs)
    {
        foreach (var tab in tabs)
            tab.active = tab.Object.Name == START_OPTION;
    }
}
