using Platform;

namespace Tarnwood;

/// <summary>A message box of the HUD: the skip prompts of cut scenes and special rounds, the sniper hint.</summary>
public partial class CInGameMessage : Behaviour
{
    public Image? background;
    public UIText? text;

    public void SetActive(bool pActive) => gameObject.SetActive(pActive);

    public void SetText(string pText)
    {
        if (text != null) text.text = pText;
    }
}
