namespace VarnokGameLogic;

/// <summary>Steps to the next offered language on each press, wrapping round, and shows the code it is on.</summary>
public sealed class LanguageSwitchButton : Component
{
    public Label? subtitle { get; set; }

    public Label? m_text { get; set; }

    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(SwitchLanguage);

    protected override void OnStart() => UpdatText(Texts.Language.ToUpperInvariant());

    public void SwitchLanguage()
    {
        if (LocalizationManager.NextLanguage() is not { } next)
            return;

        LocalizationManager.ChangeLanguage(next);
        UpdatText(next.ToUpperInvariant());
    }

    public void UpdatText(string current)
    {
        subtitle.Alive()?.Content = current;
        m_text.Alive()?.Content = current;
    }
}
