/*
 * Checks how an Animator plays a keyframed clip on its own object and on a named child. Scene
 * builds a tile with a label below it and returns the running host, which each test disposes,
 * along with the animator and label. The tests play a state, step frames of 0.02 s and compare the
 * values with points on the clip's straight lines. The shared Scenes collection keeps xunit from
 * running this class in parallel with others in it.
 */
using System.Numerics;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Tests.Support;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Tests.Animation;

[Collection("Scenes")]
public class AnimatorTests
{
    // "throbbing": the object grows from 1 to 2 over 0.1 s while its child "label" fades out.
    private static (Engine.Hosting.HeadlessHost Host, Animator Animator, GameObject Label) Scene()
    {
        // Both are filled by the builder callback, which has run by the time Start returns.
        Animator animator = null!;
        GameObject label = null!;
        var host = TestScene.Start(b =>
        {
            var tile = b.Create("tile");
            label = b.Create("label", tile);
            label.AddComponent<Text>();
            animator = tile.AddComponent<Animator>();
            // The empty path targets the animator's own object; "label" is looked up below it.
            animator.AddState(new AnimationClip("throbbing", 0.1f)
                .Track("", AnimProperty.Scale, (0f, 1f), (0.1f, 2f))
                .Track("label", AnimProperty.Alpha, (0f, 1f), (0.1f, 0f)));
        });
        return (host, animator, label);
    }

    [Fact]
    public void Play_starts_the_state_from_its_start_even_while_it_is_playing()
    {
        var (host, animator, _) = Scene();
        // A deconstructed variable cannot be declared with using, so this second name disposes the
        // host.
        using var _h = host;
        animator.Play("throbbing");
        Assert.Equal(1f, animator.Transform.LocalScale.X, 3);
        // Three frames are 0.06 s of 0.1 s, so the scale is 1 + 0.6 = 1.6.
        host.Step(3);
        Assert.Equal(1.6f, animator.Transform.LocalScale.X, 3);

        animator.Play("throbbing");
        Assert.Equal(1f, animator.Transform.LocalScale.X, 3);
        host.Step();
        Assert.Equal(1.2f, animator.Transform.LocalScale.X, 3);
        Assert.Equal(new[] { "throbbing", "throbbing" }, animator.PlayedStates);
    }

    [Fact]
    public void A_finished_state_holds_its_last_values_and_then_leaves_the_object_to_the_code()
    {
        var (host, animator, label) = Scene();
        using var _h = host;
        animator.Play("throbbing");
        // 0.2 s is twice the clip's length, so the state has ended.
        host.Step(10);
        Assert.Equal(new Vector3(2, 2, 1), animator.Transform.LocalScale);
        Assert.Equal(0f, label.GetComponent<Text>()!.Color.A);
        Assert.False(animator.IsPlaying);

        // Code's value must survive further frames: a finished state no longer writes.
        animator.Transform.LocalScale = Vector3.One;
        host.Step(3);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void An_unknown_state_changes_nothing_and_warns()
    {
        var (host, animator, _) = Scene();
        using var _h = host;
        var log = new LogCollector(host.Runtime.Log);
        animator.Play("throbbing");
        host.Step(2);
        // The failed call must leave the current state in place.
        animator.Play("nope");
        host.Step();
        Assert.Equal("throbbing", animator.CurrentState);
        Assert.Contains(log.Warnings, w => w.Contains("'nope'") && w.Contains("'tile'"));
    }

    [Fact]
    public void A_copy_gets_its_own_states()
    {
        var (host, animator, _) = Scene();
        using var _h = host;
        var copy = host.Runtime.Instantiate(animator.GameObject).GetComponent<Animator>()!;
        copy.AddState(new AnimationClip("extra", 1f));
        Assert.False(animator.States.ContainsKey("extra"));
        copy.Play("throbbing");
        host.Step(10);
        Assert.Equal(2f, copy.Transform.LocalScale.X, 3);
        Assert.Equal(1f, animator.Transform.LocalScale.X, 3);
    }
}
