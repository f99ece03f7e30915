using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>The match's content: the remote figure, its weapons and the lobby pictures.</summary>
public static class MultiplayerContent
{
    /// <summary>Registers the area's templates, pooled objects, sounds and scenes with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LobbyPages.Register();
        runtime.Resources.RegisterTemplate(CGhostController.GhostTemplatePath, GhostFigure.Create);
        EnemyCallRules.Register();
        GhostCallRules.Register();
        NetworkPoseObserver.RegisterCall();
    }
}
