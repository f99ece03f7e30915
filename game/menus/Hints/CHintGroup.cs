using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One hint: its steps in order, whether it is done, and the real buttons it disables while it shows.</summary>
public partial class CHintGroup : CExtendedBehaviour
{
    public List<CHintPart> hintParts = new();
    public int activePartIndex;
    public bool groupDone;
    public bool autoShowNextGroup;
    public List<Button> disableButtons = new();

    public void ShowHint()
    {
        CheckGroupDone();
        if (groupDone)
        {
            if (autoShowNextGroup) ShowNextHint();
            return;
        }
        var manager = Manager();
        gameObject.SetActive(true);
        if (manager != null) manager.activeHint = this;
        if (hintParts.Count > 0) hintParts[0].Activate();
        if (manager != null)
        {
            manager.AdditionalHintAction(GetGroupIndex());
            manager.isAnyHintActive = true;
        }
        DisableButtons();
        CloseCurrentPopup();
        // A popup opening at this very moment must not cover the hint: close again a second later.
        if (gameObject.activeInHierarchy) this.Timer(CloseCurrentPopup, 1f);
        else Log.Info(gameObject.name + " inactive.");
    }

    public bool IsGroupDone()
    {
        CheckGroupDone();
        return groupDone;
    }

    /// <summary>The goal reached marks the group done; otherwise it keeps what it was.</summary>
    public void CheckGroupDone()
    {
        if (Manager() is { } manager && manager.IsHintGoalReached(GetGroupIndex())) groupDone = true;
    }

    public void ShowNextHint()
    {
        if (Manager() is { } manager) manager.SetActiveHint(GetGroupIndex() + 1);
    }

    public int GetGroupIndex() => Manager() is { } manager ? manager.hintGroups.IndexOf(this) : -1;

    public CHintPart? GetActivePart() => activePartIndex >= 0 && activePartIndex < hintParts.Count ? hintParts[activePartIndex] : null;

    public int GetIndexOfPart(CHintPart pPart) => hintParts.IndexOf(pPart);

    public void DisableButtons()
    {
        foreach (var button in disableButtons)
            if (button != null) button.interactable = false;
    }

    private static void CloseCurrentPopup()
    {
        if (CShopItem.Menu() is { menuManager: { } menu }) menu.CloseCurrentPopup();
    }

    private static CHintManager? Manager() => CShopItem.Menu() is { hintManager: { } hints } ? hints : null;
}
