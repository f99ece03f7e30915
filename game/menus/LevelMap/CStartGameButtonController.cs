using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The base page's start button: "continue" once a later day than the first has been chosen on the map.</summary>
public partial class CStartGameButtonController : CExtendedBehaviour
{
    public GameObject? textNewGame;
    public GameObject? textContinue;

    protected override void Start()
    {
        if (CTarnwood.Instance is not { } main || main.GetPlayerData().GetMapLevel() <= 0) return;
        if (textContinue != null) textContinue.SetActive(true);
        if (textNewGame != null) textNewGame.SetActive(false);
    }
}

/// <summary>A row of bookmark objects of which one shows.</summary>
public partial class CBookmarks : CExtendedBehaviour
{
    public GameObject[] bookmarkObjects = [];
    public int activeBookmark;

    public void SetBookmark(int pBookmarkIndex)
    {
        foreach (var bookmark in bookmarkObjects)
            if (bookmark != null) bookmark.SetActive(false);
        if (pBookmarkIndex >= 0 && pBookmarkIndex < bookmarkObjects.Length && bookmarkObjects[pBookmarkIndex] != null) bookmarkObjects[pBookmarkIndex].SetActive(true);
        activeBookmark = pBookmarkIndex;
    }
}
