using Platform;

namespace Tarnwood;

/// <summary>A model piece swapped for its damaged counterpart.</summary>
public partial class CDamagableModelPart : Component
{
    public GameObject? affectedPart;
    public bool affected;

    public void Affect()
    {
        if (affected) return;
        affected = true;
        gameObject.SetActive(false);
        if (affectedPart != null) affectedPart.SetActive(true);
    }

    /// <summary>Back to the intact piece for the enemy's next life.</summary>
    public void Restore()
    {
        if (!affected) return;
        affected = false;
        gameObject.SetActive(true);
        if (affectedPart != null) affectedPart.SetActive(false);
    }
}
