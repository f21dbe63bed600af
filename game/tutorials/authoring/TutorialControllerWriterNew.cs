using System.Text;

namespace VarnokGameLogic;

/// <summary>
/// The developers' editor of the tutorial list: one form per record (name, scene, deck, mode, backdrop, input block) and its
/// dialogs with their speaker, lines and button names. It edits the very records the director plays, and Save writes the
/// file from which the shipped list is made.
/// </summary>
public sealed partial class TutorialControllerWriterNew : Component
{
    public const string SCENE_NAME = "TutorialWriter";
    public const string SameNameAlert = "Já existe um com esse nome, troque o texto please";
    public const string NoButtonNameAlert = "Necessario colocar um nome no botão";
    public const string DeleteQuestion = "Você deseja realmente deletar? Ação não pode ser desfeita";
    const string TutorialDeckFolder = DeckData.decksPath + "/Tutorial";

    /// <summary>Several lines are typed on the one line of the field, each after a bar.</summary>
    public const char LineBreak = '|';

    public Dropdown? m_selectTutorial { get; set; }
    public Dropdown? m_tutorialDeck { get; set; }
    public Dropdown? m_tutorialMode { get; set; }
    public Dropdown? m_tutorialScene { get; set; }
    public Dropdown? m_speaker { get; set; }
    public Dropdown? m_dialogList { get; set; }
    public Dropdown? m_button { get; set; }
    public TextInput? m_tutorialName { get; set; }
    public TextInput? m_dialogText { get; set; }
    public TextInput? m_buttonName { get; set; }
    public Label? m_TotalDialog { get; set; }
    public Slider? m_bgAlpha { get; set; }
    public Toggle? m_shouldBlockInput { get; set; }

    public List<TutorialData> m_tutorials { get; private set; } = [];
    public List<string> sceneNames { get; } = [];
    public List<string> deckNames { get; } = [];
    public int m_selectedTutorial { get; private set; }
    public int m_dialogSelected { get; private set; }
    public int m_buttonSelected { get; private set; }

    /// <summary>Set while the form is filled from a record, so that filling it does not write back.</summary>
    bool filling;

    TutorialData? Selected => m_selectedTutorial < m_tutorials.Count ? m_tutorials[m_selectedTutorial] : null;

    Dialog? SelectedDialog => Selected?.GetDialogList() is { } dialogs && m_dialogSelected < dialogs.Count ? dialogs[m_dialogSelected] : null;

    /// <summary>
    /// The lesson decks by the names the records give them, one for each deck file ("Tutorial 4" for "4.json"): counting from
    /// nought would offer a deck that is not there and leave out the last, and choosing a record would show another's deck.
    /// </summary>
    public static List<string> DeckNames(IEnumerable<string> files) =>
    [
        .. files.Select(static file => Path.GetFileNameWithoutExtension(file))
            .OrderBy(static name => int.TryParse(name, out var number) ? number : int.MaxValue).ThenBy(static name => name, StringComparer.Ordinal)
            .Select(static name => DeckPrefix + name),
    ];

    const string DeckPrefix = "Tutorial ";

    protected override void OnStart()
    {
        if (!DebugToolController.IsDevelopmentBuild)
        {
            // Only developers edit the list; anyone else who lands here goes home.
            LoadingController.AnimationIn(StartupRoute.Home);
            return;
        }

        // Reached behind the loading overlay.
        LoadingController.AnimationOut();
        m_tutorials = TutorialManager.GetTutorialList();
        Connect();
        sceneNames.AddRange(Scenes.Names.Order(StringComparer.Ordinal));
        deckNames.AddRange(DeckNames(Content.Files.List(TutorialDeckFolder, "*.json")));
        Fill(m_tutorialScene, sceneNames);
        Fill(m_tutorialDeck, deckNames);
        Fill(m_tutorialMode, Enum.GetNames<TutorialMode>());
        Fill(m_speaker, Enum.GetNames<Dialog.Person>());
        RefreshRecords();
        SelectTutorial(0);
    }

    void Connect()
    {
        m_selectTutorial?.Changed += SelectTutorial;
        m_dialogList?.Changed += index => (m_dialogSelected, m_buttonSelected) = (index, 0);
        m_dialogList?.Changed += _ => SetTutorial(Selected);
        m_button?.Changed += SelectButton;
        m_dialogText?.Submitted += OnDialogTextEdited;
        m_buttonName?.Submitted += OnButtonNameEdited;
        m_tutorialMode?.Changed += index => Edit(record => record.mode = (TutorialMode)index);
        m_tutorialDeck?.Changed += index => Edit(record => record.deckName = deckNames.ElementAtOrDefault(index) ?? record.deckName);
        m_tutorialScene?.Changed += index => Edit(record => record.gameScene = sceneNames.ElementAtOrDefault(index) ?? record.gameScene);
        m_bgAlpha?.Changed += value => Edit(record => record.backgroundAlpha = value);
        m_shouldBlockInput?.Changed += on => Edit(record => record.blockInput = on);
    }

    void Edit(Action<TutorialData> change)
    {
        if (!filling && Selected is { } record)
            change(record);
    }

    static void Fill(Dropdown? choice, IEnumerable<string> options)
    {
        if (choice is null)
            return;
        choice.Options.Clear();
        choice.Options.AddRange(options.Select(static option => (Loc)option));
    }

    void RefreshRecords() => Fill(m_selectTutorial, m_tutorials.Select(static record => "Tutorial Name : " + record.name));

    public void SelectTutorial(int index)
    {
        (m_selectedTutorial, m_dialogSelected, m_buttonSelected) = (Math.Clamp(index, 0, Math.Max(0, m_tutorials.Count - 1)), 0, 0);
        SetTutorial(Selected);
    }

    public void SelectButton(int index)
    {
        m_buttonSelected = index;
        if (m_buttonName is { } field && SelectedDialog?.dialogButtonList.ElementAtOrDefault(index) is { } name)
            field.Value = name;
    }

    /// <summary>The typed lines become the selected dialog's lines.</summary>
    public void OnDialogTextEdited(string text)
    {
        if (text.Length == 0 || SelectedDialog is not { } dialog)
            return;
        dialog.dialogLines = SplitLines(text);
        SetTutorial(Selected);
    }

    public static List<string> SplitLines(string text) =>
        [.. text.Split(['\n', LineBreak]).Select(static line => line.Trim()).Where(static line => line.Length > 0)];

    /// <summary>Replaces the selected button name of the selected dialog.</summary>
    public void OnButtonNameEdited(string text)
    {
        if (text.Length == 0 || SelectedDialog is not { dialogButtonList.Count: > 0 } dialog || m_buttonSelected >= dialog.dialogButtonList.Count)
            return;
        dialog.dialogButtonList[m_buttonSelected] = text;
        SetTutorial(Selected);
    }

    /// <summary>The summary of a record's dialogs: each dialog's number and speaker, then its lines, each on a line of its own.</summary>
    public static string Summary(TutorialData record)
    {
        var text = new StringBuilder();
        var dialogs = record.GetDialogList();
        for (var i = 0; i < dialogs.Count; i++)
        {
            text.Append(i).Append("-Speaker-").Append(dialogs[i].speaker).Append('\n');
            foreach (var line in dialogs[i].dialogLines)
                text.Append('-').Append(line).Append('\n');
        }

        return text.ToString();
    }
}
