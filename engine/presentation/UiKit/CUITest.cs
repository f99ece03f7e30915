/*
 * Clicks through a list of UI objects without a user. Start begins a chain in which NextScenario
 * advances the index and sets a timer, and Click acts on the current entry and calls NextScenario
 * again. The chain ends when the index passes the last entry.
 */
using Platform;

namespace OrvoEngine;

/// <summary>Plays a scripted sequence of clicks on UI objects, each after its own wait of game time.</summary>
public class CUITest : Behaviour
{
    [Serializable]
    public class Scenario
    {
        public GameObject? button;
        public float waitBefore;
    }

    public Scenario[] scenarios = Array.Empty<Scenario>();
    /// <summary>
    /// Starts one before the first entry because NextScenario increments before it reads.
    /// </summary>
    public int scenarioIndex = -1;

    /// <summary>
    /// Null before the first step and after the last; that null is what stops the chain.
    /// </summary>
    public Scenario? CurrentScenario => scenarioIndex >= 0 && scenarioIndex < scenarios.Length ? scenarios[scenarioIndex] : null;

    protected override void Start()
    {
        Log.Info("Running UI tests");
        if (scenarios.Length > 0) NextScenario();
    }

    private void NextScenario()
    {
        scenarioIndex++;
        var scenario = CurrentScenario;
        if (scenario is not null) this.Timer(Click, scenario.waitBefore);
    }

    private void Click()
    {
        var target = CurrentScenario?.button;
        if (target != null)
        {
            ClickButton(target);
            SendTriggerEvents(target);
        }
        // Reached for an entry without a target too, and after a handler has thrown, since those
        // exceptions are caught and logged below.
        NextScenario();
    }

    private static void ClickButton(GameObject target)
    {
        var uiButton = target.GetComponent<Button>();
        if (uiButton == null) return;
        // A refused click is only logged; the object's EventTrigger still gets its events
        // afterwards.
        if (!uiButton.IsInteractable() || !uiButton.IsActive())
        {
            Log.Error("Cannot click on " + uiButton.name + " because is not interactable");
            return;
        }
        try { uiButton.onClick.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private static void SendTriggerEvents(GameObject target)
    {
        var trigger = target.GetComponent<EventTrigger>();
        if (trigger == null || !trigger.isActiveAndEnabled) return;
        // Only the trigger hears these: the button of the same object has had its click already.
        try { trigger.OnPointerDown(new PointerEventData()); }
        catch (Exception e) { Log.Exception(e); }
        try { trigger.OnPointerClick(new PointerEventData()); }
        catch (Exception e) { Log.Exception(e); }
    }
}
