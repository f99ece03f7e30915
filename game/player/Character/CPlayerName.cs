/*
 * Setting PlayerName fits the background to the text, and Update copies the local camera's
 * rotation, which keeps the tag parallel to the view instead of aimed at the camera's position.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The name tag over the other player's figure in a match; it always faces the local camera.</summary>
public partial class CPlayerName : CExtendedBehaviour
{
    public TextMesh? playerName;
    public Renderer? playerNameRenderer;
    public Transform? background;

    public string PlayerName
    {
        set
        {
            if (playerName != null) playerName.text = value;
            // The text is set first because the width is measured from its renderer: 0.5 gives 61.
            if (background != null && playerNameRenderer != null)
                background.localScale = new Vector3(playerNameRenderer.bounds.size.x * 122f, 60f, 1f);
        }
    }

    protected override void Awake() => CAssert.IsAssigned(playerName, transform);

    protected override void Update()
    {
        var game = PlayerGame.Game;
        var camera = game == null || game.playerController == null ? null : game.playerController.fpsCamera;
        if (camera != null) transform.rotation = camera.transform.rotation;
    }
}
