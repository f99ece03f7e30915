/*
 * Shows the player's health as a percentage bar with a heart beside it. Each health change goes
 * through UpdateHealthbar, which lets the base class draw the bar and then decides whether the
 * heart pulses. Init is separate: it reads the current game's mode and level type to place and
 * dress the heart, so it has to run once those are known.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The player's health bar with its heart; below a quarter the heart pulses.</summary>
public partial class CPlayerHealthBar : CProgressBar
{
    public Image? heartIcon;
    public Image? heartProgressFillIcon;
    public RectTransform? babyIcon;
    public RectTransform? standartPosition;
    public RectTransform? multiplayerStandardPosition;
    public RectTransform? sniperModePosition;
    public Sprite? multiplayerHeartIcon;
    public Sprite? multiplayerHeartProgressFillIcon;
    public CScaleAnimationComponent? scaleAnimation;

    protected override void Awake()
    {
        base.Awake();
        // The match-only position and sprites are left out of the assertion because Init skips
        // each of them when it is null.
        CAssert.AreAssigned(transform, heartIcon, babyIcon, standartPosition, sniperModePosition, heartProgressFillIcon, scaleAnimation);
    }

    public void UpdateHealthbar(float pPercent)
    {
        UpdateProgressBar(pPercent);
        if (scaleAnimation == null) return;
        // Exactly 25 still pulses and 25.1 does not. At 0 the pulse stops, and NaN fails both
        // comparisons, so it stops it too.
        if (pPercent > 0f && pPercent <= 25f)
        {
            // Repeated updates at low health must not start a pulse that is already active.
            if (!scaleAnimation.active) scaleAnimation.StartPulse();
        }
        else
        {
            scaleAnimation.StopPulse(false);
        }
    }

    /// <summary>Places the heart for the game: the match's sprites, the sniper place with the baby icon, or the standard place.</summary>
    public void Init()
    {
        if (heartIcon == null) return;
        if (PlayerGame.IsMatch)
        {
            if (multiplayerStandardPosition != null) heartIcon.transform.localPosition = multiplayerStandardPosition.localPosition;
            UseSprite(heartIcon, multiplayerHeartIcon);
            UseSprite(heartProgressFillIcon, multiplayerHeartProgressFillIcon);
            return;
        }
        if (PlayerGame.LevelType == ELevelType.Sniper)
        {
            if (sniperModePosition != null) heartIcon.transform.localPosition = sniperModePosition.localPosition;
            // Only the sniper layout touches the baby icon; the others leave its active state
            // alone.
            if (babyIcon != null) babyIcon.gameObject.SetActive(true);
        }
        else if (standartPosition != null)
        {
            heartIcon.transform.localPosition = standartPosition.localPosition;
        }
    }

    private static void UseSprite(Image? image, Sprite? sprite)
    {
        if (image == null || sprite == null) return;
        image.sprite = sprite;
        image.preserveAspect = true;
        // Sizes the image from the sprite's bounds at 100 units each: bounds of 0.64 by 0.5 give
        // 64 by 50.
        image.rectTransform.sizeDelta = new Vector2(sprite.bounds.size.x * 100f, sprite.bounds.size.y * 100f);
    }
}
