using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One step of a hint: shown with its pointer, followed by the next step on a touch or on a button's action.</summary>
public partial class CHintPart : CExtendedBehaviour
{
    public CHintPart? nextPart;
    public bool closeIfNoNextPart;
    public bool nextPartFromAction;
    public CHintGroup? group;
    public CHintTutor? tutor;

    protected override void Awake() => TryAssignTutor();

    public void TryAssignTutor()
    {
        if (tutor != null) return;
        var tutors = GetComponentsInChildren<CHintTutor>(true);
        if (tutors.Length > 1) Log.Info(gameObject.name + " has too many tutors!");
        else if (tutors.Length == 1) tutor = tutors[0];
    }

    public void Activate()
    {
        gameObject.SetActive(true);
        TryAssignTutor();
        if (group != null)
        {
            var index = group.GetIndexOfPart(this);
            if (index < 0) Log.Info("This group doesnt containt " + gameObject.name);
            else group.activePartIndex = index;
        }
        if (tutor == null) return;
        tutor.gameObject.SetActive(false);
        tutor.ShowTutor();
    }

    public void Deactivate() => gameObject.SetActive(false);

    /// <summary>
    /// Moves on: to the next step when it follows this kind of event; a touch on a step that waits for a button is
    /// ignored unless the step closes on touch; otherwise the hint ends.
    /// </summary>
    public void ShowNextPart(bool pFromAction)
    {
        if (nextPart != null && pFromAction == nextPartFromAction)
        {
            nextPart.Activate();
        }
        else if (!closeIfNoNextPart && !pFromAction)
        {
            return;
        }
        else
        {
            if (CShopItem.Menu() is { hintManager: { } hints }) hints.isAnyHintActive = false;
            if (group != null) group.activePartIndex = 0;
        }
        Deactivate();
        ClosePromotionPages();
    }

    private static void ClosePromotionPages()
    {
        if (CShopItem.Menu() is not { menuManager: { } manager } || manager.GetActualMenu() is not { } actual) return;
        var id = (EGameMenuId)actual.GetMenuId();
        if (id is not (EGameMenuId.Promo or EGameMenuId.RateUs)) return;
        Log.Info("Promo!");
        manager.CloseMenu((int)id, false, false);
    }
}
