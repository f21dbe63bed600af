namespace VarnokGameLogic;

/// <summary>
/// Puts the current language's font on every label after each change of language and each scene load, for the languages that
/// ask for a font of their own. Ours share the kit's faces, so it has nothing to change until a language arrives that does.
/// </summary>
public sealed class MultiFontLanguageBehaviour : Component
{
    public List<MultiFontItem> m_fonts { get; private set; } = [];

    public MultiFontItem? m_selectedFont { get; private set; }

    protected override void OnCreate()
    {
        m_fonts = MultiFontItem.All();
        Scenes.SceneLoaded += OnSceneLoaded;
        Texts.LanguageChanged += OnChangeLanguage;
        if (m_selectedFont is null)
            SelectFont(Texts.Language);
    }

    protected override void OnDestroy()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        Texts.LanguageChanged -= OnChangeLanguage;
    }

    public void SelectFont(string fontCode)
    {
        m_selectedFont = m_fonts.FirstOrDefault(item => item.FontCode == fontCode);
        if (m_selectedFont is null)
            Log.Warning($"There is no font code like: {fontCode}");
    }

    public void OnChangeLanguage()
    {
        SelectFont(Texts.Language);
        UpdateFonts();
    }

    public void OnSceneLoaded(Scene scene) => UpdateFonts();

    public void UpdateFonts()
    {
        if (m_selectedFont is not { EnableChangeFont: true, FontAsset: { } face })
            return;

        foreach (var label in Scenes.FindAll<Label>(includeInactive: true))
            label.Face = face;
    }
}
