namespace OrvoEngine;

/// <summary>A page the manager shows through its popup queue, one at a time, the highest priority first.</summary>
public abstract class CMenuPopup : CMenuBase
{
    public int priority;

    public int Priority => priority;

    public override void OnClose(bool pCloseInterupted, bool pRunCompleteCallback)
    {
        if (manager != null) manager.OnPopupClose(this);
    }

    public override void OnOpen(bool pRunCompleteCallback)
    {
        if (manager != null) manager.OnPopupOpen(this);
    }
}
