/*
 * Exercises how an animator stores controller parameters and answers for bad requests. Each test
 * that needs parameters binds a fresh figure to the same small controller, writes and reads by
 * name or by hash, and compares values directly, since they take effect without a step. Frames are
 * stepped where a message must stay single over time. The fault tests then count what reached the
 * shared log.
 */
namespace Platform.Tests.Animation;

public class AnimatorParameterTests : HostFixture
{
    /// <summary>
    /// Float, Int and Bool get defaults that differ from 0 and false, so a read that ignored the
    /// default would show up. The trigger gets none and starts unset.
    /// </summary>
    private static AnimatorController ControllerWithParameters()
    {
        var controller = Rig.Controller(("Idle", null));
        controller.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float).defaultFloat = 1f;
        controller.AddParameter("Attack_type", AnimatorControllerParameterType.Int).defaultInt = -1;
        controller.AddParameter("Alive", AnimatorControllerParameterType.Bool).defaultBool = true;
        controller.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        return controller;
    }

    [Fact]
    public void Hashes_are_fixed_numbers_so_ids_stored_by_one_run_match_the_next()
    {
        // The literals pin the hash itself. A per-process hash such as string.GetHashCode would
        // pass a comparison between two calls but fail here.
        Assert.Equal(1401622761, Animator.StringToHash("Open"));
        Assert.Equal(196066133, Animator.StringToHash("Base Layer.Open"));
        Assert.NotEqual(Animator.StringToHash("Close"), Animator.StringToHash("Open"));
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_by_name_or_hash()
    {
        var animator = Rig.Animate(ControllerWithParameters());
        Assert.Equal(1f, animator.GetFloat("MoveSpeed"));
        Assert.Equal(-1, animator.GetInteger("Attack_type"));
        Assert.True(animator.GetBool("Alive"));
        Assert.False(animator.GetBool("Hit"));

        animator.SetFloat(Animator.StringToHash("MoveSpeed"), 0.25f);
        animator.SetInteger("Attack_type", 1);
        animator.SetBool(Animator.StringToHash("Alive"), false);
        animator.SetTrigger("Hit");

        Assert.Equal(0.25f, animator.GetFloat("MoveSpeed"));
        Assert.Equal(1, animator.GetInteger(Animator.StringToHash("Attack_type")));
        Assert.False(animator.GetBool("Alive"));
        Assert.True(animator.GetBool("Hit"));
        animator.ResetTrigger("Hit");
        Assert.False(animator.GetBool("Hit"));
        // Still four after writes by name and by hash, so both address the same slots and no write
        // adds one.
        Assert.Equal(4, animator.parameterCount);
    }

    [Fact]
    public void Writes_made_while_disabled_are_kept_for_when_it_runs()
    {
        var animator = Rig.Animate(ControllerWithParameters());
        animator.keepAnimatorStateOnDisable = true;
        animator.enabled = false;
        animator.SetFloat("MoveSpeed", 3f);
        animator.enabled = true;
        Assert.Equal(3f, animator.GetFloat("MoveSpeed"));
    }

    [Fact]
    public void Unknown_names_wrong_kinds_and_bad_numbers_are_reported_once_each_and_change_nothing()
    {
        var animator = Rig.Animate(ControllerWithParameters());
        // Six faulty calls a pass give four warnings in all: the two on 'Nope' share one, as do
        // the two on 'Alive', while NaN and the unknown hash have their own. Stepping between
        // passes shows that a new frame does not bring the messages back.
        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Nope", 1f);
            Assert.Equal(0f, animator.GetFloat("Nope"));
            animator.SetFloat("Alive", 5f);
            animator.SetTrigger("Alive");
            animator.SetFloat("MoveSpeed", float.NaN);
            animator.SetInteger(12345, 3);
            Host.Step();
        }
        Assert.True(animator.GetBool("Alive"));
        Assert.Equal(1f, animator.GetFloat("MoveSpeed"));
        var warnings = Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'Nope' does not exist"));
        Assert.Contains(warnings, w => w.Contains("'#12345' does not exist"));
        Assert.Contains(warnings, w => w.Contains("'Alive' is a Bool"));
        Assert.Contains(warnings, w => w.Contains("NaN"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_animator_without_a_controller_reports_once_and_answers_defaults()
    {
        var animator = new GameObject("empty").AddComponent<Animator>();
        animator.SetBool("Dead", true);
        animator.Play("Idle");
        // The write, the play request, three frames and the later reads all run without a
        // controller, yet together they leave one message.
        Host.Step(3);
        Assert.False(animator.GetBool("Dead"));
        Assert.Equal(0, animator.layerCount);
        Assert.Equal(default, animator.GetCurrentAnimatorStateInfo(0));
        Assert.Single(Logged, e => e.Message.Contains("has no controller"));
    }
}
