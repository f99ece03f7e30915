using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The Continue button of the single-player evaluation. It acts once: a second press before the scene changes
/// would bank the total again and could advance a second day.
/// </summary>
public partial class CUIEvalution : CExtendedBehaviour
{
    public CEvaluationController? evaluationController;
    public Button? continueButton;
    private bool continued;

    protected override void Awake()
    {
        if (evaluationController == null) evaluationController = GetComponent<CEvaluationController>();
    }

    protected override void OnEnable() => continued = false;

    public void button_Continue()
    {
        if (continued) return;
        continued = true;
        if (continueButton != null) continueButton.interactable = false;
        if (evaluationController == null) evaluationController = GetComponent<CEvaluationController>();
        if (evaluationController != null) evaluationController.SetContinue();
        var game = CUIPausaMenu.Game();
        if (game != null) game.QuitGame();
    }
}
