
namespace Tarnwood;

// The game scene's menu manager as the back key reaches it.
public partial class CMainGameMenuManager
{
    public void OnSetKeyEscape() { }
}
