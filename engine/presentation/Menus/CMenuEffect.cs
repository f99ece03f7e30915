using System.Collections;
using System.Globalization;
using Platform;

namespace OrvoEngine;

/// <summary>
/// Small animations of menu screens: numbers counting in a text, a rectangle resizing, a text typed letter by
/// letter, and number texts with thousands separators or an explicit plus sign. The tweens are bound to the
/// object of the text or rectangle they change, so cancelling that object's tweens stops them.
/// </summary>
public static class CMenuEffect
{
    public const string DefaultNumberFormat = "{0:#,0}";
    private const Ease CountEase = Ease.InOutQuad;

    public static TweenHandle AnimateSizeDelta(RectTransform pTrans, Vector2 pFrom, Vector2 pTo, float pTime) =>
        Tween.Value(pTrans.gameObject, v => pTrans.sizeDelta = v, pFrom, pTo, pTime).SetEase(CountEase);

    public static TweenHandle AnimateSizeDelta(RectTransform pTrans, Vector2 pFrom, Vector2 pTo, float pTime, Action pOnComplete) =>
        AnimateSizeDelta(pTrans, pFrom, pTo, pTime).SetOnComplete(pOnComplete);

    public static TweenHandle AnimateNumber(UIText pText, int pFrom, int pTo, float pTime) =>
        Tween.Value(pText.gameObject, v => pText.text = GetNumber((int)v, DefaultNumberFormat), pFrom, pTo, pTime).SetEase(CountEase);

    public static TweenHandle AnimateNumber(UIText pText, int pFrom, int pTo, float pTime, Action pOnComplete) =>
        AnimateNumber(pText, pFrom, pTo, pTime).SetOnComplete(pOnComplete);

    public static TweenHandle AnimateNumberInText(UIText pText, string pLeftPart, string pRightPart, int pFrom, int pTo, float pTime) =>
        NumberInText(pText, pLeftPart, pRightPart, pFrom, pTo, pTime, DefaultNumberFormat);

    /// <summary>With a format of its own; a count that ends at 0 ends on a visible "0" even when the format prints nothing for zero.</summary>
    public static TweenHandle AnimateNumberInText(UIText pText, string pLeftPart, string pRightPart, int pFrom, int pTo, float pTime, string pFormat) =>
        NumberInText(pText, pLeftPart, pRightPart, pFrom, pTo, pTime, pFormat).SetOnComplete(() =>
        {
            if (pTo == 0) pText.text = pLeftPart + "0" + pRightPart;
        });

    public static TweenHandle AnimateNumberInText(UIText pText, string pLeftPart, string pRightPart, int pFrom, int pTo, float pTime, Action pOnComplete) =>
        NumberInText(pText, pLeftPart, pRightPart, pFrom, pTo, pTime, DefaultNumberFormat).SetOnComplete(pOnComplete);

    /// <summary>Appends the characters one by one to what the text shows, spreading them over <paramref name="pTime"/> of game time.</summary>
    public static IEnumerator AnimateText(UIText pText, string strComplete, float pTime)
    {
        if (string.IsNullOrEmpty(strComplete)) yield break;
        var pause = pTime / strComplete.Length;
        foreach (var character in strComplete)
        {
            pText.text += character;
            yield return new WaitForSeconds(pause);
        }
    }

    // Menu numbers read the same in every language: "1,234" and "+2.5", never the system culture's separators.
    public static string GetNumber(int pNumber, string pFormat) => string.Format(CultureInfo.InvariantCulture, pFormat, pNumber);

    public static string GetPlusMinusNumberF(float pNumber) => (pNumber > 0f ? "+" : "") + pNumber.ToString(CultureInfo.InvariantCulture);

    public static string GetPlusMinusNumberI(int pNumber) => (pNumber > 0 ? "+" : "") + pNumber.ToString(CultureInfo.InvariantCulture);

    private static TweenHandle NumberInText(UIText pText, string pLeftPart, string pRightPart, int pFrom, int pTo, float pTime, string pFormat) =>
        Tween.Value(pText.gameObject, v => pText.text = pLeftPart + GetNumber((int)v, pFormat) + pRightPart, pFrom, pTo, pTime).SetEase(CountEase);
}
