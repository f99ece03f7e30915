/*
 * Stacks controls downwards with a list of open groups, innermost last, each holding a cursor at
 * its next free y. Next hands out a rectangle at the cursor and moves it on. Ending a vertical
 * group pops it and advances its parent by the finished size, so later controls land below it.
 * Areas sit at given positions and move nothing when they end. Begin and end calls must pair up
 * within one drawer call, because the list is cleared before each.
 */
namespace Platform.UI;

internal sealed partial class ImmediateGui
{
    /// <summary>An open area or vertical group: where it starts, how far down it has filled, how wide its content is.</summary>
    private sealed class Group
    {
        public float x;
        public float y;
        public float cursor;
        public float width;
        /// <summary>
        /// The widest child so far; it sets the group's final width unless an option does.
        /// </summary>
        public float contentWidth;
        public RectOffset padding = new();
        /// <summary>
        /// Where in the buffer the background's slot is, or −1 when the group paints none.
        /// </summary>
        public int backgroundIndex = -1;
        public Color background;
        public float? fixedWidth;
        public float? maxWidth;
        public bool isArea;

        /// <summary>The whole-screen area controls fall into when no area was begun; it needs no closing.</summary>
        public bool isImplicit;
    }

    private readonly List<Group> groups = new();

    private void ResetLayout() => groups.Clear();

    /// <summary>Closes groups a drawer forgot to end (it threw, say); true when there were any.</summary>
    private bool CloseOpenGroups()
    {
        var any = false;
        foreach (var g in groups) any |= !g.isImplicit;
        // Innermost first, so each vertical group fills its background slot and passes its size
        // up. EndVertical reads Order, so the drawer must still be current here.
        while (groups.Count > 0)
        {
            if (groups[^1].isArea) groups.RemoveAt(groups.Count - 1);
            else EndVertical();
        }
        return any;
    }

    public void BeginArea(Rect area)
    {
        _ = Current;
        groups.Add(new Group { x = area.x, y = area.y, cursor = area.y, width = area.width, isArea = true });
    }

    public void EndArea()
    {
        // The implicit area counts as unmatched, because no caller began it.
        if (groups.Count == 0 || !groups[^1].isArea || groups[^1].isImplicit) throw new InvalidOperationException("EndArea without a matching BeginArea.");
        groups.RemoveAt(groups.Count - 1);
    }

    public void BeginVertical(GUIStyle? style, GUILayoutOption[] options)
    {
        var parent = Top();
        var group = new Group
        {
            x = parent.x + parent.padding.left,
            y = parent.cursor,
            width = parent.width - parent.padding.horizontal,
            padding = style?.padding ?? new RectOffset(),
        };
        foreach (var option in options) option.ApplyTo(ref group.fixedWidth, ref group.maxWidth);
        group.cursor = group.y + group.padding.top;
        var fill = (style?.normal.background ?? Color.clear) * color;
        if (fill.a > 0f)
        {
            group.backgroundIndex = buffer.Count;
            group.background = fill;
            // Keeps a place ahead of the contents; the size is known only in EndVertical, which
            // overwrites this entry.
            buffer.Add(default);
        }
        groups.Add(group);
    }

    public void EndVertical()
    {
        if (groups.Count == 0 || groups[^1].isArea) throw new InvalidOperationException("EndVertical without a matching BeginVertical.");
        var group = groups[^1];
        groups.RemoveAt(groups.Count - 1);
        var width = Constrain(group.contentWidth + group.padding.horizontal, group.fixedWidth, group.maxWidth);
        // The cursor already includes the top padding: with y 10, paddings of 4 and one control 20
        // high, it stands at 34 and the height is 34 − 10 + 4 = 28.
        var height = group.cursor - group.y + group.padding.bottom;
        if (group.backgroundIndex >= 0)
            buffer[group.backgroundIndex] = new DrawCommand(DrawCommandKind.Rect, new Rect(group.x, group.y, width, height), group.background, null, 0f, null, Order);
        Advance(width, height);
    }

    /// <summary>The next control's rectangle in the open group, sized to its content unless options say otherwise.</summary>
    public Rect Next(Vector2 content, GUILayoutOption[] options)
    {
        var group = Top();
        float? fixedWidth = null, maxWidth = null;
        float? fixedHeight = null;
        foreach (var option in options)
        {
            option.ApplyTo(ref fixedWidth, ref maxWidth);
            if (option.kind == GUILayoutOption.Kind.Height) fixedHeight = option.value;
        }
        var width = Constrain(content.x, fixedWidth, maxWidth);
        var height = fixedHeight ?? content.y;
        var area = new Rect(group.x + group.padding.left, group.cursor, width, height);
        Advance(width, height);
        return area;
    }

    public void Space(float pixels) => Top().cursor += pixels;

    private void Advance(float width, float height)
    {
        if (groups.Count == 0) return;
        var group = groups[^1];
        group.cursor += height;
        group.contentWidth = MathF.Max(group.contentWidth, width);
    }

    private Group Top()
    {
        _ = Current;
        // Starts at the screen's top-left corner. Marking it as an area keeps EndVertical from
        // popping it.
        if (groups.Count == 0) groups.Add(new Group { width = owner!.GetService<ScreenState>().width, isArea = true, isImplicit = true });
        return groups[^1];
    }

    private static float Constrain(float width, float? fixedWidth, float? maxWidth)
    {
        // The maximum also caps a fixed width: 200 with a maximum of 150 gives 150, while content
        // 80 wide stays 80.
        var w = fixedWidth ?? width;
        return maxWidth is { } max ? MathF.Min(w, max) : w;
    }
}
