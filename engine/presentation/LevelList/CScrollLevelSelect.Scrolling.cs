using Platform;

namespace OrvoEngine;

public abstract partial class CScrollLevelSelect<TLevel, TLevelView>
{
    private const string NoViewMessage = "Nepodařilo se vytvořit view levelu, seznam levelů nemůže zobrazit další level";

    /// <summary>Extends the shown range on the side that comes into view and trims the side that leaves it.</summary>
    protected void OnScrollValueChanged(Vector2 _)
    {
        if (scrollViewContent == null || levels is null) return;
        var delta = scrollViewContent.localPosition - LastContentLocalPosition;
        LastContentLocalPosition = scrollViewContent.localPosition;
        OnScroll(delta);
        if (delta.x < 0f) ShowLaterLevels();
        else ShowEarlierLevels();
    }

    // The content moved left: later levels come in from the right and earlier ones leave on the left.
    private void ShowLaterLevels()
    {
        var all = levels!;
        for (var i = lastShownLevelIndex + 1; i < all.Count; i++)
        {
            if (!IsLevelVisible(all[i])) continue;
            for (var j = lastShownLevelIndex + 1; j <= i; j++)
            {
                var view = LevelViewPoolPop();
                if (view == null) return;
                view.SetLevel(all[j], lastShownLevelView, null);
                view.transform.SetAsFirstSibling();
                lastShownLevelView = view;
                lastShownLevelIndex = j;
                if (firstShownLevelView == null)
                {
                    firstShownLevelView = view;
                    firstShownLevelIndex = j;
                }
            }
        }

        while (firstShownLevelView != null && firstShownLevelIndex != lastShownLevelIndex && !IsLevelVisible(all[firstShownLevelIndex]))
        {
            var leaving = firstShownLevelView;
            firstShownLevelView = leaving.NextLevelView as TLevelView;
            firstShownLevelIndex++;
            LevelViewPoolPush(leaving);
        }
    }

    // The content moved right: earlier levels come in from the left and later ones leave on the right.
    private void ShowEarlierLevels()
    {
        var all = levels!;
        for (var i = firstShownLevelIndex - 1; i >= 0; i--)
        {
            if (!IsLevelVisible(all[i])) continue;
            for (var j = firstShownLevelIndex - 1; j >= i; j--)
            {
                var view = LevelViewPoolPop();
                if (view == null) return;
                view.SetLevel(all[j], null, firstShownLevelView);
                view.transform.SetAsLastSibling();
                firstShownLevelView = view;
                firstShownLevelIndex = j;
            }
        }

        while (lastShownLevelView != null && lastShownLevelIndex != firstShownLevelIndex && !IsLevelVisible(all[lastShownLevelIndex]))
        {
            var leaving = lastShownLevelView;
            lastShownLevelView = leaving.PrevLevelView as TLevelView;
            lastShownLevelIndex--;
            LevelViewPoolPush(leaving);
        }
    }

    /// <summary>The most recently pooled view, activated; a new one is made when the pool is empty (none when it cannot be).</summary>
    public TLevelView? LevelViewPoolPop()
    {
        if (levelViewPool.Count == 0) LevelViewPoolPush(InstantiateLevelView());
        if (levelViewPool.Count == 0)
        {
            CDebug.LogError(NoViewMessage);
            return null;
        }
        var view = levelViewPool.Pop();
        if (view != null) view.gameObject.SetActive(true);
        return view;
    }

    public void LevelViewPoolPush(TLevelView? view)
    {
        if (view == null) return;
        view.gameObject.SetActive(false);
        view.ResetLinks();
        levelViewPool.Push(view);
    }
}
