/*
 * Checks the picture and wording of the main menu hints by showing each part on a booted menu and
 * measuring what is there. The three tests lower isAnyHintActive, then let EachPartShown walk the
 * groups and parts, step some frames and hand each visible part to a callback. Box and Inside turn
 * rotated or scaled rectangles into comparable world boxes. The layout tests gather faults in a
 * list and assert after the walk, so one run reports the misplaced parts together.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Hints;

/// <summary>Where each hint's pointing hand comes to rest: on the layer, touching its button, clear of the bubble.</summary>
public sealed class HintLayoutTests : MainMenuFixture
{
    [Fact]
    public void Every_hands_resting_place_is_on_the_layer_touches_its_button_and_leaves_the_bubble_clear()
    {
        var menu = BootMenu(hints: true);
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        var hints = menu.hintManager!;
        hints.isAnyHintActive = false;
        var layer = Box((RectTransform)hints.uiHintManager!.transform);
        var faults = new List<string>();
        // The hand is animated, so ninety frames pass before it is measured; the text checks step
        // only two because they do not look at the hand.
        EachPartShown(hints, 90, part =>
        {
            var bubbles = part.GetComponentsInChildren<Image>().Where(i => i.name == "Bubble").Select(i => Box(i.rectTransform)).ToArray();
            foreach (var tutor in part.GetComponentsInChildren<CHintTutor>())
            {
                var hand = Box(tutor.tutor!);
                // The tutor's direct parent is taken as the button it points at. Putting another
                // object between them would make the test measure that object instead.
                var button = Box((RectTransform)tutor.transform.parent!);
                if (!Inside(hand, layer)) faults.Add($"{part.name}: hand {hand} leaves the layer {layer}");
                if (!hand.Overlaps(button)) faults.Add($"{part.name}: hand {hand} misses its button {button}");
                faults.AddRange(bubbles.Where(hand.Overlaps).Select(b => $"{part.name}: hand {hand} covers the bubble {b}"));
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_bubbles_and_own_buttons_follow_a_language_chosen_after_the_menu_was_built()
    {
        var menu = BootMenu(hints: true);
        var hints = menu.hintManager!;
        hints.isAnyHintActive = false;
        var english = ShownTexts(hints);
        var settings = CTarnwood.Instance!.settings!;
        // The setting is one higher than the position in the list, so "cs" at position 2 is chosen
        // with 3. If "cs" were missing, IndexOf would give -1 and the setting would become 0.
        settings.SupportedLanguageIndex = settings.listOfSupportedLanguages!.IndexOf("cs") + 1;
        settings.RefreshLanguage();
        var czech = ShownTexts(hints);

        // Zip below stops at the shorter list and pairs texts by position, so equal counts are
        // needed for the comparison to reach the end of both lists.
        Assert.Equal(english.Count, czech.Count);
        Assert.Contains("V obchodě na tebe čeká dárek zdarma.", czech);
        Assert.Contains("VEZMI SI!", czech);
        var unchanged = english.Zip(czech).Where(pair => pair.First == pair.Second).Select(pair => pair.First).ToList();
        Assert.True(unchanged.Count == 0, "still English: " + string.Join(" | ", unchanged));
    }

    [Fact]
    public void Every_bubbles_text_stays_in_the_white_of_its_bubble_in_english_and_czech()
    {
        var menu = BootMenu(hints: true);
        var hints = menu.hintManager!;
        hints.isAnyHintActive = false;
        var faults = new List<string>();
        foreach (var language in new[] { "en", "cs" })
        {
            CTranslation.Instance!.ChangeLanguage(language);
            EachPartShown(hints, 2, part =>
            {
                foreach (var text in part.GetComponentsInChildren<UIText>().Where(t => t.transform.parent!.name == "Bubble"))
                {
                    var bubble = Box((RectTransform)text.transform.parent!);
                    var box = Box(text.rectTransform);
                    // The sprite's white: x 7..121 of 128, y 21..89 of 96 (the tail below), corners of radius 15;
                    // the text keeps a margin of a quarter of that radius inside it.
                    float x = bubble.width / 128f, y = bubble.height / 96f;
                    // A quarter of the radius 15 is 3.75, which gives 7 + 3.75 = 10.75 and 121 -
                    // 3.75 = 117.25 across, 24.75 and 85.25 upwards. The factors scale these to
                    // the bubble: at a width of 256, x is 2 and the white starts 21.5 from the
                    // left.
                    var white = Rect.MinMaxRect(bubble.xMin + 10.75f * x, bubble.yMin + 24.75f * y, bubble.xMin + 117.25f * x, bubble.yMin + 85.25f * y);
                    if (!Inside(box, white)) faults.Add($"{language} {part.name}: text box {box} outside the white {white}");
                    // The box check above covers only the rectangle, and text can need more height
                    // than its rectangle has. Half a unit is allowed for rounding.
                    if (text.preferredHeight > text.rectTransform.rect.height + 0.5f)
                        faults.Add($"{language} {part.name}: \"{text.text}\" needs {text.preferredHeight:F0} of {text.rectTransform.rect.height:F0}");
                }
            });
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The texts of every bubble and hint-made button, each part shown in turn.</summary>
    private List<string> ShownTexts(CHintManager hints)
    {
        var texts = new List<string>();
        EachPartShown(hints, 2, part => texts.AddRange(part.GetComponentsInChildren<UIText>()
            .Where(t => t.transform.parent!.name is "Bubble" or "Take Gift" or "Go Multiplayer")
            .Select(t => t.text)));
        return texts;
    }

    /// <summary>Shows each part of each hint in turn for some frames, looks at it, and hides it again.</summary>
    private void EachPartShown(CHintManager hints, int frames, Action<CHintPart> look)
    {
        // The group is switched on before its parts, because a child of an inactive object is not
        // shown. The callback has to read what it needs at once, since the part is hidden as soon
        // as it returns.
        foreach (var group in hints.hintGroups)
        {
            group.gameObject.SetActive(true);
            foreach (var part in group.hintParts)
            {
                part.Activate();
                Host.Step(frames);
                look(part);
                part.gameObject.SetActive(false);
            }
            group.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Takes the smallest and largest x and y of the four corners, so a rotated or mirrored
    /// rectangle still gives a box with ordered edges, as Overlaps and Inside need. For a tilted
    /// hand this is the enclosing box, larger than the hand's own rectangle.
    /// </summary>
    private static Rect Box(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    /// <summary>
    /// Shared edges count as inside, so a box equal to the outer one passes; there is no rounding
    /// allowance.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin && inner.yMin >= outer.yMin && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;
}
