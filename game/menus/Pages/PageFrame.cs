using Platform;

namespace Tarnwood;

/// <summary>Shared look of the pages: a dimming layer, a framed panel and a title.</summary>
internal static class PageFrame
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A page object with a page component of type T, inactive; a dim layer that takes stray clicks and a panel.</summary>
    public static T Page<T>(Transform holder, EGameMenuId id, Vector2 panelSize, string title, out RectTransform panel, float dim = 0.6f)
        where T : CMenuBaseTW, new()
    {
        var go = MenuUi.PageObject(id.ToString(), holder);
        var page = go.AddComponent<T>();
        page.id = id;
        var shade = MenuUi.Image("Dim", go.transform, Centre, Vector2.zero, Vector2.zero, new Color(0f, 0f, 0f, dim));
        var shadeRect = shade.rectTransform;
        shadeRect.anchorMin = Vector2.zero;
        shadeRect.anchorMax = Vector2.one;
        shade.raycastTarget = true;
        panel = Panel(go.transform, panelSize);
        if (title.Length > 0)
            MenuUi.Text("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(panelSize.x - 40f, 60f), title, 46, MenuUi.Gold, bold: true);
        return page;
    }

    /// <summary>A page as above whose title follows the language.</summary>
    public static T Page<T>(Transform holder, EGameMenuId id, Vector2 panelSize, TextKey title, out RectTransform panel, float dim = 0.6f)
        where T : CMenuBaseTW, new()
    {
        var page = Page<T>(holder, id, panelSize, MenuUi.Tr(title.name), out panel, dim);
        if (panel.Find("Title")?.GetComponent<UIText>() is { } label) MenuUi.Follow(label, title.name);
        return page;
    }

    public static RectTransform Panel(Transform parent, Vector2 size)
    {
        var border = MenuUi.Image("Panel Border", parent, Centre, Vector2.zero, size + new Vector2(8f, 8f), new Color(0.55f, 0.42f, 0.22f));
        border.raycastTarget = true;
        var panel = MenuUi.Image("Panel", parent, Centre, Vector2.zero, size, new Color(0.1f, 0.11f, 0.1f, 0.96f));
        panel.raycastTarget = true;
        return panel.rectTransform;
    }
}
