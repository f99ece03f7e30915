using OrvoEngine;

namespace Tarnwood;

/// <summary>Development-only scene content: it deactivates its own object in the release build.</summary>
public class CReleaseCheckComponent : CExtendedBehaviour
{
    protected override void Awake() => gameObject.SetActive(false);
}
