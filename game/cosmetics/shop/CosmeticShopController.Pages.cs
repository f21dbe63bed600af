namespace VarnokGameLogic;

/// <summary>
/// The shop's pages: the clothes with their tabs, the celebrations, and the body. Arrows step round them and a dot a page
/// says which one is shown; each page puts the camera where its choices are seen.
/// </summary>
public sealed partial class CosmeticShopController
{
    public const string GenderSkinPage = "GenderSkin";
    public const string ClothingPage = "Clothing";
    public const string CelebrationPage = "Celebration";

    /// <summary>A dot of a page not shown: white, faded.</summary>
    public const float DimDotAlpha = 0.427f;

    /// <summary>The pages in the pager's order; the first is the one the shop opens on.</summary>
    public static readonly string[] Pages = [ClothingPage, CelebrationPage, GenderSkinPage];

    public int currentScreenId;

    /// <summary>The pages, known by their object names.</summary>
    public List<Widget> screenList { get; } = [];

    /// <summary>One dot a page of <see cref="screenList"/>, in the same order.</summary>
    public List<Image> sliderDots { get; } = [];

    /// <summary>The dots' presses: the whole look put back on, then that page.</summary>
    public void ChangeScreen(int screenID)
    {
        if (screenID < 0 || screenID >= screenList.Count)
            return;
        // Whatever was tried on goes, an empty slot's included.
        foreach (var type in Tabs)
            Dress(cosmeticProfile, type);
        CameraController.MoveToPosition(SCENE_NAME);
        Turn(screenID);
        OpenPage(fully: true);
        SoundManager.instance.PlaySound("ui_confirm");
    }

    public void NextScreen() => TurnTo(currentScreenId + 1 >= screenList.Count ? 0 : currentScreenId + 1);

    public void PreviousScreen() => TurnTo(currentScreenId - 1 < 0 ? screenList.Count - 1 : currentScreenId - 1);

    /// <summary>The shown page's name over its dots.</summary>
    public Label? pageTitle;

    public void ShowPageTitle() => pageTitle?.Content = Kit.Loc(CurrentPage switch
    {
        GenderSkinPage => "StyleGender",
        CelebrationPage => "StyleCelebration",
        _ => "StyleClothing",
    });

    public string CurrentPage => currentScreenId < screenList.Count ? screenList[currentScreenId].Object.Name : Pages[0];

    void TurnTo(int screenID)
    {
        CameraController.MoveToPosition(SCENE_NAME);
        if (screenList.Count == 0)
            return;
        Turn(screenID);
        OpenPage(fully: false);
    }

    /// <summary>Hides the page shown and fades its dot, then shows the other with its dot lit.</summary>
    void Turn(int screenID)
    {
        Show(currentScreenId, false);
        currentScreenId = screenID;
        Show(currentScreenId, true);
        ShowPageTitle();
    }

    void Show(int page, bool shown)
    {
        if (page < screenList.Count)
            screenList[page].SetActive(shown);
        if (page < sliderDots.Count)
            sliderDots[page].Tint = Colour.White.WithAlpha(shown ? 1 : DimDotAlpha);
    }

    /// <summary>
    /// What a page brings: the body page puts the item panel away (and through a dot the prices and the worn word too); the
    /// celebrations show theirs; the clothes open on the balls, as their first row of choices seen whole.
    /// </summary>
    void OpenPage(bool fully)
    {
        switch (CurrentPage)
        {
            case GenderSkinPage:
                itemInfoUI?.SetActive(false);
                ShowColours();
                CameraController.MoveToCustomPosition(GenderMarker);
                if (fully)
                {
                    buySCButton?.SetActive(false);
                    buyHCButton?.SetActive(false);
                    equippedText?.SetActive(false);
                }

                break;
            case CelebrationPage:
                itemInfoUI?.SetActive(true);
                SetCurrentCosmeticType(nameof(CosmeticType.Celebration));
                CameraController.MoveToCustomPosition("CosmeticShop_Celebration");
                break;
            case ClothingPage:
                itemInfoUI?.SetActive(true);
                SetCurrentCosmeticType(nameof(CosmeticType.Ball));
                CameraController.MoveToPosition(SCENE_NAME);
                break;
        }
    }
}
