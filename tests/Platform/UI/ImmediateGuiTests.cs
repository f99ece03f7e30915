/*
 * Checks the immediate-mode GUI, where registered callbacks issue drawing calls as a frame runs. A
 * test registers a drawer with an owner component, runs frames, and reads the resulting overlay
 * commands or its own counter. GUI rectangles count y down from the top, unlike the pointer
 * positions given to ClickAt.
 */
namespace Platform.Tests.UI;

public class ImmediateGuiTests : UiFixture
{
    /// <summary>
    /// Gives drawers a component whose enabled flag can be switched to stop them.
    /// </summary>
    private sealed class Owner : Behaviour { }

    private Owner NewOwner() => new GameObject("debug").AddComponent<Owner>();

    [Fact]
    public void An_area_with_a_box_group_draws_the_box_behind_labels_stacked_from_its_corner()
    {
        var bold = new GUIStyle { fontSize = 20, fontStyle = FontStyle.Bold, normal = { textColor = Color.yellow } };
        GUI.Register(NewOwner(), () =>
        {
            GUILayout.BeginArea(new Rect(0.5f * 1920f, 0.1f * 1080f, 960f, 972f));
            GUILayout.BeginVertical("box");
            GUILayout.Label("FPS : 60", bold);
            GUILayout.Label("Debugger output:");
            GUILayout.EndVertical();
            GUILayout.EndArea();
        });
        Host.Step();
        var commands = Overlay.Commands.ToList();
        // The box must come first to lie behind the labels, although its height depends on labels
        // issued after it; the last assert checks that it reaches past the second one.
        Assert.Equal([DrawCommandKind.Rect, DrawCommandKind.Text, DrawCommandKind.Text], commands.Select(c => c.Kind));
        var box = commands[0].Area;
        Assert.Equal(960f, box.x, 3);
        Assert.Equal(108f, box.y, 3);
        Assert.Equal(Color.yellow, commands[1].Color);
        Assert.Equal(20f, commands[1].FontSize);
        Assert.True(commands[2].Area.y > commands[1].Area.y);
        Assert.True(box.yMax >= commands[2].Area.y + commands[2].FontSize);
    }

    [Fact]
    public void Lower_depth_draws_on_top_and_the_colour_tints_full_screen_textures()
    {
        var black = new Texture2D(1, 1);
        GUI.Register(NewOwner(), () =>
        {
            // This drawer is registered first, so it is the lower depth that puts its texture
            // above the panel.
            GUI.depth = -100;
            GUI.color = new Color(0f, 0f, 0f, 0.25f);
            GUI.DrawTexture(new Rect(0f, 0f, 1920f, 1080f), black);
        });
        GUI.Register(NewOwner(), () => GUI.Box(new Rect(0f, 0f, 100f, 100f), "panel"));
        Host.Step();
        var top = Overlay.Sorted().Last();
        Assert.Equal(DrawCommandKind.Texture, top.Kind);
        Assert.Equal(0.25f, top.Color.a);
    }

    [Fact]
    public void A_button_reports_a_click_released_over_it()
    {
        var clicks = 0;
        GUI.Register(NewOwner(), () =>
        {
            if (GUI.Button(new Rect(10f, 10f, 100f, 40f), "Spawn")) clicks++;
        });
        // In y-up pixels this is GUI y = 30, inside the button's 10 to 50. The second click
        // misses, so the count stays at 1.
        ClickAt(new Vector2(50f, 1080f - 30f));
        ClickAt(new Vector2(500f, 500f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Drawers_stop_with_their_owner_and_misuse_is_reported_without_breaking_the_frame()
    {
        var owner = NewOwner();
        var calls = 0;
        // Leaves its group open on purpose to provoke the error. The drawer runs once per step, so
        // a count of 1 after two steps shows that disabling the owner stopped it.
        GUI.Register(owner, () => { calls++; GUILayout.BeginVertical("box"); });
        Host.Step();
        Assert.Contains(Errors, e => e.Contains("left open"));
        owner.enabled = false;
        Host.Step();
        Assert.Equal(1, calls);
        // GUI calls are valid only while a registered drawer is running.
        Assert.Throws<InvalidOperationException>(() => GUI.Label(new Rect(0f, 0f, 1f, 1f), "outside"));
    }
}
