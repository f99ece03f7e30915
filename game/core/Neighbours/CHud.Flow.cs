namespace Tarnwood;

// The HUD as the level flow drives it: the whole HUD faded in and out, the controls laid out for the orientation.
public partial class CHud
{
    public bool hudVisible = true;

    public void SetHudComponentsVisible(bool pValue, float pFadeTime) => hudVisible = pValue;

    public void RefreshGameControlOrientation() { }
}

// The quick bar, built when the game starts.
public partial class CGameQuickBar
{
    public void Init() { }
}

// The first-game control hints.
public partial class CGameControlTutorial
{
    public void Init() { }
}
