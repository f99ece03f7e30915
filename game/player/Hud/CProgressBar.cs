using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A percentage bar: a UI image filled by amount on a canvas, else a 3D object scaled in x.</summary>
public partial class CProgressBar : Behaviour
{
    public GameObject? progressBar;
    public UIText? progressText;
    public bool isOnCanvas;
    public Image? progressBarImage;
    public float percentage = 100f;

    protected override void Awake() => CAssert.IsAssigned(progressBar, transform);

    /// <summary>Stores the value as given and draws it clamped at 0 ("12.5%").</summary>
    public void UpdateProgressBar(float pPercentage)
    {
        percentage = pPercentage;
        if (isOnCanvas && progressBarImage == null && progressBar != null) progressBarImage = progressBar.GetComponent<Image>();
        // NaN draws as empty rather than poisoning the fill.
        var p = float.IsNaN(pPercentage) ? 0f : Math.Max(pPercentage, 0f);
        if (isOnCanvas)
        {
            if (progressBarImage != null) progressBarImage.fillAmount = p / 100f;
        }
        else if (progressBar != null)
        {
            var s = progressBar.transform.localScale;
            progressBar.transform.localScale = new Vector3(p / 100f, s.y, s.z);
        }
        if (progressText != null) progressText.text = p.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
