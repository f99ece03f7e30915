using Platform;

namespace Tarnwood;

/// <summary>
/// The weapons in hand, drawn by the player's own camera (the renderer has one camera per view, so there is no
/// separate weapon camera to switch off). Hiding it switches its renderers off and remembers which were on, so
/// showing it again leaves a muzzle flash or a light that was off, off.
/// </summary>
public class CWeaponView : Behaviour
{
    private readonly List<Renderer> hidden = new();

    public bool IsVisible => hidden.Count == 0;

    public void SetVisible(bool pVisible)
    {
        if (pVisible)
        {
            foreach (var renderer in hidden)
                if (renderer != null) renderer.enabled = true;
            hidden.Clear();
            return;
        }
        foreach (var renderer in GetComponentsInChildren<Renderer>(true))
        {
            if (!renderer.enabled || hidden.Contains(renderer)) continue;
            renderer.enabled = false;
            hidden.Add(renderer);
        }
    }
}
