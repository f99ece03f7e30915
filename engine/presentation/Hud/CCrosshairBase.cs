namespace OrvoEngine;

/// <summary>A crosshair made of pieces, chosen by its type id; the game's crosshair types derive from it.</summary>
public abstract class CCrosshairBase : CExtendedBehaviour
{
    public CCrosshairPart[] parts = Array.Empty<CCrosshairPart>();
    public float visualSpreadModificator = 5f;
    public float min;

    public abstract int GetCrosshairType();

    public abstract Type GetCrosshairEnumType();

    public virtual void SetActivaState(bool state) => gObject.SetActive(state);

    public void Init()
    {
        foreach (var part in parts)
            if (part != null) part.Init();
    }

    public void UpdatePosition(float relative)
    {
        foreach (var part in parts)
            if (part != null) part.UpdatePosition(min, relative, visualSpreadModificator);
    }

    public void SetMinSpread(float pMin) => min = pMin * 50f;

    public float GetSpread() => visualSpreadModificator;
}
