namespace PelkoSdk;

/// <summary>
/// The callback proxy handed to the advert provider with a placement: one optional action per callback, run on the
/// thread the provider calls it on (never assumed to be the main thread).
/// </summary>
public class PkAdCallback
{
    public Action? onDismissed;
    public Action? onLoaded;
    public Action<int>? onError;
    public Action? onComplete;
    public Action? onPresent;
    public Action? onClick;
    public Action? onSkip;
    public Action? onOpen;

    public void dismissed() => onDismissed?.Invoke();
    public void loaded() => onLoaded?.Invoke();
    public void error(int pCode) => onError?.Invoke(pCode);
    public void complete() => onComplete?.Invoke();
    public void present() => onPresent?.Invoke();
    public void click() => onClick?.Invoke();
    public void skip() => onSkip?.Invoke();
    public void open() => onOpen?.Invoke();
}
