using Platform;

namespace Tarnwood;

/// <summary>The bar floating over an enemy or boss; it always faces the game camera.</summary>
public partial class CHealthBar : CProgressBar
{
    protected override void OnEnable()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    protected override void Update()
    {
        var camera = Camera.main;
        if (camera != null) transform.rotation = camera.transform.rotation;
    }

    /// <summary>Shows the bar when hidden and sets its fill; at 0 or below hides it again.</summary>
    public void UpdateHealthBar(float pPercentage)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        UpdateProgressBar(pPercentage);
        if (pPercentage <= 0f) Init(false);
    }

    /// <summary>Shows the bar filled to 100 % or hides it.</summary>
    public void Init(bool pSetActive)
    {
        gameObject.SetActive(pSetActive);
        if (pSetActive) UpdateProgressBar(100f);
    }
}
