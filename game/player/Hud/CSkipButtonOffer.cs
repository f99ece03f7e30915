using Platform;

namespace Tarnwood;

/// <summary>
/// The skip button on the cut-scene screen shows only while a skip is offered: whoever offers it makes the button
/// clickable (interactable, its picture a click target) and takes the click target away when the offer ends.
/// The tutorial intro, which can never be skipped, thus shows no button.
/// </summary>
public partial class CSkipButtonOffer : Behaviour
{
    public Button? skipButton;

    /// <summary>Each showing of the screen starts with no offer.</summary>
    protected override void OnEnable()
    {
        if (skipButton == null) return;
        skipButton.interactable = false;
        if (skipButton.targetGraphic != null) skipButton.targetGraphic.raycastTarget = false;
        skipButton.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (skipButton == null) return;
        var offered = skipButton.interactable && (skipButton.targetGraphic == null || skipButton.targetGraphic.raycastTarget);
        if (skipButton.gameObject.activeSelf != offered) skipButton.gameObject.SetActive(offered);
    }
}
