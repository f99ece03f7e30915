/*
 * Creates the demo through AppStartup.CreateRuntime and steps the runtime by hand at a sixtieth of
 * a second, then reads the scene, the render world and the camera directly. Mouse input comes from
 * an InputFeed, filled in advance with events for numbered frames.
 */
using Tarnwood.App;
using Tarnwood.App.Demo;

namespace Platform.Window.Tests;

/// <summary>The demo scene without a window: what it builds and what it asks the renderer to draw.</summary>
public sealed class DemoSceneTests
{
    [Fact]
    public void The_app_opens_the_demo_scene_with_a_camera_lights_figures_and_the_title()
    {
        var logged = new List<LogEntry>();
        // Added before the runtime is created, so warnings logged while the scene is built are
        // caught too.
        using var sink = Log.AddSink(logged.Add);
        var runtime = AppStartup.CreateRuntime(AppMode.Demo);

        runtime.Step(1f / 60f);

        Assert.Equal("Tarnwood", runtime.App.productName);
        Assert.Equal(DemoScene.Name, SceneManager.GetActiveScene().name);
        Assert.True(Camera.main);
        var world = runtime.GetService<RenderWorld>();
        Assert.Contains(world.Lights, l => l.type == LightType.Directional);
        Assert.Contains(world.Lights, l => l.type == LightType.Point);
        Assert.Equal(3, SceneManager.GetActiveScene().GetRootGameObjects().Count(g => g.name.StartsWith("Zombie", StringComparison.Ordinal)));
        Assert.Contains(world.overlay.Commands, c => c.Kind == DrawCommandKind.Text && c.Text == "Tarnwood");
        Assert.DoesNotContain(logged, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Dragging_with_the_mouse_turns_the_camera_and_plain_movement_does_not()
    {
        var runtime = AppStartup.CreateRuntime(AppMode.Demo);
        using var feed = new InputFeed(runtime);
        var first = feed.nextFrame;
        // The first two frames move the mouse 100 pixels with the button up; the next two press it
        // and move another 100. Each loop below steps two of these frames, so the first angle read
        // reflects free movement alone.
        feed.MoveMouse(new Vector2(600f, 300f), first)
            .MoveMouse(new Vector2(700f, 300f), first + 1)
            .KeyDown(KeyCode.Mouse0, first + 2)
            .MoveMouse(new Vector2(800f, 300f), first + 3);
        var camera = Camera.main!.transform;

        for (var i = 0; i < 2; i++) runtime.Step(1f / 60f);
        var before = camera.eulerAngles.y;
        for (var i = 0; i < 2; i++) runtime.Step(1f / 60f);

        Assert.Equal(0f, before, 3);
        // 100 pixels → 10 units of "Mouse X" → 15 degrees.
        Assert.Equal(15f, camera.eulerAngles.y, 2);
    }
}
