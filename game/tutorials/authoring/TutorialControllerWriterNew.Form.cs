/*
 * Every handler here works on the selected record or the record list in memory, and the form is
 * then redrawn from the data by SetTutorial, so controls are not patched one by one. Three
 * indexes, for the record, its dialog and its button, say what is shown, and a handler moves them
 * before the redraw. Only Save goes further and hands over to TutorialManager. Warn and Delete
 * speak through the alert box.
 */
namespace VarnokGameLogic;

// The form's buttons, and filling the form from a record.
public sealed partial class TutorialControllerWriterNew
{
    public void AddLine()
    {
        if (Selected is not { } record)
            return;
        var speaker = (Dialog.Person)(m_speaker?.Selected ?? 0);
        record.AddDialogItem(new Dialog { speaker = speaker, dialogLines = SplitLines(m_dialogText?.Value ?? "") });
        // The new dialog goes to the end and becomes the selected one: with two dialogs there
        // already, the count is now 3 and the index 2.
        m_dialogSelected = record.GetDialogList().Count - 1;
        SetTutorial(record);
    }

    public void RemoveLine()
    {
        // The bound also covers a record without dialogs, where index 0 is not below a count of 0.
        if (Selected?.GetDialogList() is { } dialogs && m_dialogSelected < dialogs.Count)
            dialogs.RemoveAt(m_dialogSelected);
        (m_dialogSelected, m_buttonSelected) = (0, 0);
        SetTutorial(Selected);
    }

    public void AddButton()
    {
        var name = m_buttonName?.Value ?? "";
        if (name.Length == 0)
        {
            Warn(NoButtonNameAlert);
            return;
        }

        if (SelectedDialog is not { } dialog)
            return;
        dialog.dialogButtonList.Add(name);
        m_buttonSelected = dialog.dialogButtonList.Count - 1;
        SetTutorial(Selected);
    }

    public void RemoveButton()
    {
        if (SelectedDialog is { dialogButtonList.Count: > 0 } dialog && m_buttonSelected < dialog.dialogButtonList.Count)
            dialog.dialogButtonList.RemoveAt(m_buttonSelected);
        m_buttonSelected = 0;
        SetTutorial(Selected);
    }

    public void AddNewTutorial()
    {
        var name = m_tutorialName?.Value ?? "";
        if (m_tutorials.Any(record => record.name == name))
        {
            Warn(SameNameAlert);
            return;
        }

        m_tutorials.Add(new TutorialData { name = name, dialogMessages = [] });
        // The options are refilled before the selection, because SetTutorial only chooses among
        // the record options and never refills them.
        RefreshRecords();
        SelectTutorial(m_tutorials.Count - 1);
    }

    /// <summary>
    /// The removal runs in the callback, so the record is the one selected when the answer comes.
    /// </summary>
    public void Delete() => AlertBox.Alert(this, "Warning", DeleteQuestion, AlertBox.ALERT_YN, null, () =>
    {
        if (Selected is { } record)
            m_tutorials.Remove(record);
        RefreshRecords();
        SelectTutorial(0);
    }, static () => { });

    public void Save()
    {
        TutorialManager.SaveTutorials();
        SoundManager.Running?.PlaySound("ui_confirm");
    }

    public void Close() => LoadingController.AnimationIn(StartupRoute.Home);

    /// <summary>Chooses an option and shows it, also when the options were just refilled under the same index.</summary>
    static void Choose(Dropdown? choice, int index)
    {
        if (choice is null)
            return;
        choice.Selected = index;
        choice.Display?.Content = choice.Options.ElementAtOrDefault(choice.Selected);
    }

    void Warn(string message) => AlertBox.Alert(this, LocalizationManager.GetValue("Warning"), message, AlertBox.ALERT_OK);

    /// <summary>Shows a record in the form.</summary>
    public void SetTutorial(TutorialData? record)
    {
        if (record is null)
            return;

        // Raised before the first control is set: Edit then ignores changes that come from the
        // filling instead of the user.
        filling = true;
        m_tutorialName?.Value = record.name;
        m_bgAlpha?.Value = record.backgroundAlpha;
        m_shouldBlockInput?.IsOn = record.blockInput;
        Choose(m_selectTutorial, m_selectedTutorial);
        Choose(m_tutorialMode, (int)record.mode);
        // A scene missing from the list gives -1 and shows as option 0, while the record keeps its
        // own name until another is chosen.
        Choose(m_tutorialScene, Math.Max(0, sceneNames.IndexOf(record.gameScene)));
        Choose(m_tutorialDeck, Math.Max(0, deckNames.IndexOf(record.deckName)));
        var dialogs = record.GetDialogList();
        Fill(m_dialogList, dialogs.Select(static (dialog, index) => dialog.speaker + " " + index));
        Choose(m_dialogList, m_dialogSelected);
        if (SelectedDialog is { } dialog)
        {
            Choose(m_speaker, (int)dialog.speaker);
            // SplitLines reverses this join: "Hi" and "Go" show as "Hi | Go", which is cut at the
            // bar and trimmed back to the same two lines.
            m_dialogText?.Value = string.Join(" " + LineBreak + " ", dialog.dialogLines);
            Fill(m_button, dialog.dialogButtonList);
            Choose(m_button, m_buttonSelected);
            m_buttonName?.Value = dialog.dialogButtonList.ElementAtOrDefault(m_buttonSelected) ?? "";
        }
        else
        {
            m_dialogText?.Value = "";
            m_buttonName?.Value = "";
            Fill(m_button, []);
        }

        m_TotalDialog?.Content = Summary(record);
        filling = false;
    }
}
