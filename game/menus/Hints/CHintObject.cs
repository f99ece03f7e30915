using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Receives the multiplayer hint's animation events: the lock breaking, and the end of the hint.</summary>
public partial class CHintObject : CExtendedBehaviour
{
    public CHintPart? assignedPart;

    public void animation_StartLockShake()
    {
        Log.Info("animation_StartLockShake");
        if (CTarnwood.Instance is { soundManager: { } sounds }) sounds.PlayMenuSound2D(EMenuSound.HintMultiplayerLockBreak, 1f);
    }

    public void animation_EndHint9()
    {
        Log.Info("animation_EndHint9");
        if (assignedPart != null) assignedPart.Deactivate();
        if (CShopItem.Menu() is { hintManager: { } hints }) hints.isAnyHintActive = false;
    }
}
