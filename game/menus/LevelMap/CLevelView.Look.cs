/*
 * Draws what sets one map node apart from another: picture, tag text, photo, path piece,
 * decoration, region label, arrow and tilt. SetInitialSpriteForLevelView calls the setters in a
 * fixed order, because some read what an earlier one left: the arrow needs the region image, and
 * the picture is sized from what CheckLevelType stored. The path piece is handled apart, in
 * OnPrevLevelViewSet. Records, sprites and random draws come from the map manager; without one,
 * decorations and region labels are skipped.
 */
using Platform;

namespace Tarnwood;

public partial class CLevelView
{
    /// <summary>
    /// The caller has already written the day number into the text; it stays for a normal day and
    /// is replaced by the tag word for the other types, so this must run after the number is set.
    /// </summary>
    public void CheckLevelType(CLevel pLevel)
    {
        // Values outside Normal to Sniper leave the view as it is, which lets the default case
        // below stand for Sniper.
        if (pLevel.LevelType is < ELevelType.Normal or > ELevelType.Sniper) return;
        var manager = Manager();
        if (manager == null || image == null) return;
        Sprite? picture;
        Vector3 wonMark;
        switch (pLevel.LevelType)
        {
            case ELevelType.Normal:
                picture = manager.normalRoundSprites.Length > 0 ? manager.normalRoundSprites[manager.decorRandom.Range(0, manager.normalRoundSprites.Length)] : null;
                wonMark = Vector3.zero;
                // A reused view may still hold the photo of a special day. The sprite is cleared
                // too, because the caller sizes the photo whenever a sprite is set.
                SetPhoto(null, false);
                break;
            case ELevelType.Boss:
                picture = manager.bossRoundTagSprite;
                if (text != null) text.text = "BOSS";
                wonMark = BossWonMark;
                SetPhoto(manager.BossPhotoOf(pLevel.BossType), true);
                break;
            case ELevelType.Bonus:
                picture = manager.bonusRoundTagSprite;
                if (text != null) text.text = "ARENA";
                wonMark = TagWonMark;
                SetPhoto(manager.bonusRoundSprite, true);
                break;
            default:
                picture = manager.sniperRoundTagSprite;
                if (text != null) text.text = "SNIPER";
                wonMark = TagWonMark;
                SetPhoto(manager.sniperRoundSprite, true);
                break;
        }
        image.sprite = picture;
        // Kept in sprite units; the caller multiplies by pixelCountPerUnit, so 1.2 by 0.8 becomes
        // 120 by 80 at 100. No picture gives a zero size.
        spriteSize = picture != null ? new Vector2(picture.bounds.size.x, picture.bounds.size.y) : Vector2.zero;
        if (finishedImage != null)
        {
            finishedImage.transform.localPosition = wonMark;
            finishedImage.gameObject.SetActive(pLevel.LevelFinished);
        }
        // Null has to be written for an unlocked day as well, or a reused view would keep the gray
        // material.
        if (photoImage != null) photoImage.material = IsLocked(pLevel) ? grayMaterial : null;
    }

    private void SetPhoto(Sprite? sprite, bool shown)
    {
        if (photoImage == null) return;
        photoImage.sprite = sprite;
        photoImage.gameObject.SetActive(shown);
    }

    /// <summary>
    /// Stretches and turns the path piece so that it reaches from this node to the previous one.
    /// Both nodes must already be in place, since their current positions are measured. A node with
    /// no predecessor hides its piece.
    /// </summary>
    public override void OnPrevLevelViewSet(OrvoEngine.CLinkedLevelView<CLevel>? prev)
    {
        base.OnPrevLevelViewSet(prev);
        if (pathImage == null) return;
        if (prev == null)
        {
            pathImage.gameObject.SetActive(false);
            return;
        }
        var manager = Manager();
        pathImage.gameObject.SetActive(true);
        if (manager != null && manager.pathSprites.Length > 0) pathImage.sprite = manager.pathSprites[manager.decorRandom.Range(0, manager.pathSprites.Length)];
        var here = transform.position;
        var there = prev.transform.position;
        float dx = there.x - here.x, dy = there.y - here.y;
        var path = pathImage.transform;
        // With the previous node 300 to the left and 400 up, the angle is about 126.9 degrees. It
        // is measured in world space but written as a local rotation, which agrees only while the
        // parents are not rotated.
        path.localRotation = Quaternion.Euler(0f, 0f, MathF.Atan2(dy, dx) * Mathf.Rad2Deg);
        var scale = path.localScale;
        // When the previous node is not to the right, the turn would leave the sprite upside down,
        // so y is flipped. Abs makes the result independent of the sign a reused view brings
        // along.
        path.localScale = new Vector3(scale.x, dx > 0f ? MathF.Abs(scale.y) : -MathF.Abs(scale.y), scale.z);
        var worldScale = transform.lossyScale.x;
        // sizeDelta is local, so the world distance is divided by the node's scale: 250 at a scale
        // of 0.5 gives 500. A zero scale counts as 1 to avoid dividing by zero.
        var length = MathF.Sqrt(dx * dx + dy * dy) / (worldScale == 0f ? 1f : worldScale);
        var height = pathImage.sprite != null ? pathImage.sprite.bounds.size.y * pixelCountPerUnit : pathImage.rectTransform.sizeDelta.y;
        pathImage.rectTransform.sizeDelta = new Vector2(length, height);
    }

    public void SetOnMapItem(CLevel pLevel) => PlaceItem(Manager()?.GetMapItem(pLevel.Number));

    /// <summary>
    /// Shares its image with SetOnMapItem and is called after it, so a seasonal entry replaces the
    /// regular decoration, while no entry leaves that one standing.
    /// </summary>
    public void SetOnXMasMapItem(CLevel pLevel) => PlaceItem(Manager()?.GetXMasMapItem(pLevel.Number));

    private void PlaceItem(CLevelSelectMapManager.OnMapItems? entry)
    {
        if (entry == null || onMapItemImage == null) return;
        onMapItemImage.sprite = entry.mapItem;
        var t = onMapItemImage.transform;
        t.localPosition = new Vector3(entry.itemOffset.x, entry.itemOffset.y, 0f);
        var manager = Manager();
        t.localRotation = entry.useRandomRotation && manager != null
            ? Quaternion.Euler(0f, 0f, manager.decorRandom.Range(0f, 359f))
            : Quaternion.Euler(entry.staticRotation);
        onMapItemImage.gameObject.SetActive(true);
        if (entry.mapItem != null) onMapItemImage.rectTransform.sizeDelta = SizeOf(entry.mapItem);
    }

    /// <summary>
    /// A label appears only on a node whose number equals a region's startingLevel; on the others
    /// the image stays cleared, as SetInitialMapRegion left it.
    /// </summary>
    public void SetMapRegionForLevel(CLevel pLevel)
    {
        var region = Manager()?.GetMapRegion(pLevel.Number);
        if (region == null || regionImage == null) return;
        regionImage.sprite = region.mapRegionSprite;
        regionImage.transform.localPosition = new Vector3(region.mapOffset.x, region.mapOffset.y, 0f);
        regionImage.gameObject.SetActive(true);
        if (region.mapRegionSprite != null) regionImage.rectTransform.sizeDelta = SizeOf(region.mapRegionSprite);
        regionImage.material = IsLocked(pLevel) ? grayMaterial : null;
        // The true argument lets the search include inactive child objects.
        var label = regionImage.GetComponentInChildren<UIText>(true);
        if (label != null) label.text = MenuUi.Tr(region.labelKey);
    }

    /// <summary>
    /// Must follow SetMapRegionForLevel, whose sprite shows that a region starts here. The arrow
    /// offset counts from the label: a label at (0, 200) with an offset of (0, -80) puts the arrow
    /// at (0, 120), unflipped.
    /// </summary>
    public void SetArrowForRegion(CLevel pLevel)
    {
        if (regionImage == null || regionImage.sprite == null || regionArrowsImages.Length == 0) return;
        var arrow = regionArrowsImages[0];
        var manager = Manager();
        arrow.transform.localPosition = regionImage.transform.localPosition;
        arrow.sprite = manager != null ? manager.regionArrowSprite : null;
        var region = manager?.GetMapRegion(pLevel.Number);
        if (region != null) arrow.transform.localPosition += new Vector3(region.arrowOffset.x, region.arrowOffset.y, 0f);
        // The arrow points from the label to the node: down under a label above the node, up over one below it.
        arrow.transform.localScale = new Vector3(1f, region != null && region.arrowOffset.y > 0f ? -1f : 1f, 1f);
        arrow.gameObject.SetActive(true);
        if (arrow.sprite != null) arrow.rectTransform.sizeDelta = SizeOf(arrow.sprite);
    }

    public void SetColorAndPositionOfTexts(ELevelType pLevelType)
    {
        var manager = Manager();
        if (text == null || manager == null) return;
        switch (pLevelType)
        {
            case ELevelType.Normal:
                // Needed for normal days too, since a reused view may have its text at TagLabel.
                text.transform.localPosition = Vector3.zero;
                text.color = manager.normalTextColor;
                break;
            case ELevelType.Boss:
                text.transform.localPosition = TagLabel;
                text.color = manager.bossTextColor;
                break;
            case ELevelType.Bonus:
                text.transform.localPosition = TagLabel;
                text.color = manager.bonusTextColor;
                break;
            case ELevelType.Sniper:
                text.transform.localPosition = TagLabel;
                text.color = manager.sniperTextColor;
                break;
        }
    }

    /// <summary>Half the nodes lean a little; the marker's nodes never do.</summary>
    public void SetTagAndPhotoRotation(CLevel pLevel)
    {
        var manager = Manager();
        var random = manager != null ? manager.decorRandom : Platform.EngineRandom.Shared;
        // The draw stands before the player test, so it is used up even on the player's node; a
        // leaning node takes two more draws for its tilts.
        var straight = random.Range(0, 2) == 1 || pLevel.IsPlayer;
        var own = rectTransform != null ? rectTransform.localEulerAngles : Vector3.zero;
        var nodeZ = straight ? 0f : random.Range(-15f, 15f);
        var photoZ = straight ? 0f : random.Range(-12f, 12f);
        if (image != null) image.transform.localRotation = Quaternion.Euler(own.x, own.y, nodeZ);
        if (photoImage != null) photoImage.transform.localRotation = Quaternion.Euler(own.x, own.y, photoZ);
    }
}
