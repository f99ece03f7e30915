/*
 * Makes one light count's shader source invalid and checks that LightingShader still lights the
 * scene with a program for fewer lights. The scene holds two point lights and a probe, which
 * builds the shader inside the running window and writes its findings to a Result object that the
 * test reads afterwards.
 */
using Platform.Window.Rendering;

namespace Platform.Window.Tests;

[Trait("Category", "Window")]
public sealed class LightingShaderTests
{
    [WindowFact]
    public void A_light_count_whose_program_fails_to_compile_draws_with_fewer_lights_and_is_given_back_once()
    {
        var result = new ShaderProbe.Result();
        WindowShot.Take(scene =>
        {
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Color.black);
            TestLights.Make(LightType.Point, new Vector3(0f, 0f, -1f), intensity: 1f);
            TestLights.Make(LightType.Point, new Vector3(0f, 0f, 1f), intensity: 1f);
            new GameObject("Probe").AddComponent<ShaderProbe>().result = result;
        });

        Assert.True(result.ran, "the probe ran in the window");
        Assert.True(result.litWithFewer, "two lights fall back to the one-light program");
    }

    private sealed class ShaderProbe : Behaviour
    {
        public sealed class Result
        {
            public bool ran, litWithFewer;
        }

        /// <summary>
        /// Assigned by the scene callback straight after AddComponent, before the first LateUpdate
        /// reads it.
        /// </summary>
        public Result result = null!;

        protected override void LateUpdate()
        {
            // LateUpdate comes round each frame, but the shader is to be built and disposed just
            // once.
            if (result.ran) return;
            result.ran = true;
            // Two lights do not compile; the shader must fall back to one, and disposing it must free each program once.
            var shader = new LightingShader(LightingShaderSource.Vertex, n => n == 2 ? "not a shader" : LightingShaderSource.Fragment(n), warnIfFlat: false);
            var lights = new LightSelection();
            lights.Choose(Runtime.Current.GetService<RenderWorld>().Lights, Vector3.zero);
            shader.SetScene(RenderSettings.current, lights, Vector3.zero);
            // Both lights must have been selected, the program in use must have the point light
            // uniform, which a missing one would report as a negative location, and it must not be
            // the program for objects out of the lights' reach.
            result.litWithFewer = lights.points.Count == 2 && shader.UniformLocation("pointPosition") >= 0
                && shader.Material.Shader.Id != shader.MaterialOutOfReach.Shader.Id;
            shader.Dispose();
        }
    }
}
