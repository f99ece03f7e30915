using Platform;

namespace Tarnwood;

// The arena carousel: two pooled cards, the visible one in the middle and the other waiting beside it; an arrow
// slides the visible card out and the other in with the next arena.
public partial class CMultiplayerMenuController
{
    /// <summary>One card's width and a gap: a card beside the viewport is just out of sight.</summary>
    public const float CardStep = 680f;

    public float slideSpeed = 0.3f;
    public float leftMapPosition = -CardStep;
    public float middleMapPosition;
    public float rightMapPosition = CardStep;

    [NonSerialized] public bool canSlide = true;
    [NonSerialized] public int actualMenuPoolIndex;
    [NonSerialized] public int nextMenuPoolIndex = 1;

    /// <summary>The right arrow: the next arena; ignored while a slide runs, at the last arena or during a search.</summary>
    public void button_Right() => Slide(+1);

    public void button_Left() => Slide(-1);

    /// <summary>The visible card shows arena <paramref name="pIndex"/>, the other its neighbour (the one before it for the last arena).</summary>
    private void SetUpCarousel(int pIndex)
    {
        var arenas = Arenas();
        var page = lobbyPage;
        if (arenas == null || page == null) return;
        var count = arenas.GetNumberOfMultiplayerArenas();
        var (glory, online) = CardState();
        page.CardView(actualMenuPoolIndex)?.Init(arenas.GetMultiplayerArenaConfig(pIndex), glory, online, true);
        var neighbour = pIndex + 1 < count ? pIndex + 1 : pIndex - 1;
        if (neighbour >= 0) page.CardView(nextMenuPoolIndex)?.Init(arenas.GetMultiplayerArenaConfig(neighbour), glory, online, true);
        SetCardX(page.CardRect(actualMenuPoolIndex), middleMapPosition);
        SetCardX(page.CardRect(nextMenuPoolIndex), rightMapPosition);
        page.SetArrows(pIndex, count);
    }

    private void Slide(int pStep)
    {
        var arenas = Arenas();
        var page = lobbyPage;
        if (!initialized || !canSlide || arenas == null || page == null || LobbyLockedMenu) return;
        var count = arenas.GetNumberOfMultiplayerArenas();
        var next = currentMultiplayerMenuIndex + pStep;
        if (next < 0 || next >= count) return;
        canSlide = false;
        currentMultiplayerMenuIndex = next;
        page.SetArrows(next, count);
        var (glory, online) = CardState();
        page.CardView(nextMenuPoolIndex)?.Init(arenas.GetMultiplayerArenaConfig(next), glory, online, true);
        var outgoing = page.CardRect(actualMenuPoolIndex);
        var incoming = page.CardRect(nextMenuPoolIndex);
        var outTo = pStep > 0 ? leftMapPosition : rightMapPosition;
        var inFrom = pStep > 0 ? rightMapPosition : leftMapPosition;
        if (outgoing != null) Tween.Value(outgoing, x => SetCardX(outgoing, x), middleMapPosition, outTo, slideSpeed);
        if (incoming == null)
        {
            EndSlide();
            return;
        }
        SetCardX(incoming, inFrom);
        Tween.Value(incoming, x => SetCardX(incoming, x), inFrom, middleMapPosition, slideSpeed)
            .SetOnComplete(() => Tween.DelayedCall(this, 0.1f, EndSlide));
    }

    private void EndSlide()
    {
        (actualMenuPoolIndex, nextMenuPoolIndex) = (nextMenuPoolIndex, actualMenuPoolIndex);
        canSlide = true;
    }

    /// <summary>Both cards take the player's glory and the connection as they are now.</summary>
    partial void RefreshCards()
    {
        var page = lobbyPage;
        if (page == null) return;
        var (glory, online) = CardState();
        for (var k = 0; k < 2; k++)
            if (page.CardView(k) is { IsInitialized: true } card) card.Refresh(glory, online);
    }

    public void ReInitActualMenuWithCurrentIndex()
    {
        var (glory, online) = CardState();
        lobbyPage?.CardView(actualMenuPoolIndex)?.Init(Arenas()?.GetMultiplayerArenaConfig(currentMultiplayerMenuIndex), glory, online, false);
    }

    private static (int glory, bool online) CardState()
    {
        var main = CTarnwood.Instance;
        return (main == null ? 0 : main.GetGlory(), main?.photonController is { IsOnline: true });
    }

    private static void SetCardX(RectTransform? pCard, float x)
    {
        if (pCard != null) pCard.anchoredPosition = new Vector2(x, pCard.anchoredPosition.y);
    }
}
