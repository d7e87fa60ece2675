/*
 * Checks that positions, turns and scales combine correctly down a parent chain, and that
 * re-parenting and sibling order keep their rules. Each test builds a small tree, changes it
 * through Transform and reads the world values back, mostly without stepping a frame, so changes
 * must show at once. Angles are in degrees, and a positive turn takes +x towards +y. Positions are
 * compared through AssertNear.
 */
using System.Numerics;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Core;

[Collection("Scenes")]
public class TransformTests
{
    // Parent chain: grandparent, then parent, then the child at local (1, 0).
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 1f, 1f, 0f)]          // nothing: the local point
    [InlineData(3f, 2f, 0f, 1f, 0f, 1f, 4f, 2f)]          // moved
    [InlineData(0f, 0f, 90f, 1f, 0f, 1f, 0f, 1f)]         // rotated a quarter turn
    [InlineData(0f, 0f, 0f, 2f, 0f, 3f, 6f, 0f)]          // both scaled
    [InlineData(5f, 0f, 90f, 2f, 90f, 1f, 3f, 0f)]        // two quarter turns: pointing back along -x
    public void World_position_follows_the_parent_chain(float gx, float gy, float gRot, float gScale, float pRot, float pScale, float wx, float wy)
    {
        Transform child = null!;
        using var host = TestScene.Start(b =>
        {
            var g = b.Create("g");
            g.Transform.LocalPosition = new Vector3(gx, gy, 0);
            g.Transform.LocalRotation = gRot;
            g.Transform.LocalScale = new Vector3(gScale, gScale, 1);
            var p = b.Create("p", g);
            p.Transform.LocalRotation = pRot;
            p.Transform.LocalScale = new Vector3(pScale, pScale, 1);
            child = b.Create("c", p).Transform;
            child.LocalPosition = new Vector3(1, 0, 0);
        });

        // For the last row, the parent turns (1, 0) to (0, 1), the grandparent doubles it and
        // turns it to (-2, 0), then moving by 5 gives (3, 0).
        AssertNear(new Vector2(wx, wy), child.Position);
        Assert.Equal(gRot + pRot, child.Rotation, 3);
        Assert.Equal(gScale * pScale, child.LossyScale.X, 3);
    }

    // A parent shown in steps carries a child at local (1, 0): the child is drawn and hit where the stepped parent puts it.
    [Theory]
    [InlineData(0f, 0f, 10.3f, 1f, 10.3f, 1f)] // no steps: exact
    [InlineData(4f, 0f, 10.3f, 1f, 12f, 1f)] // the turn rounds to the nearest step
    [InlineData(4f, 0f, 9.9f, 1f, 8f, 1f)]
    [InlineData(0f, 0.25f, 0f, 1.1f, 0f, 1f)] // the scale too
    [InlineData(0f, 0.25f, 0f, 1.2f, 0f, 1.25f)]
    public void A_transform_shown_in_steps_is_drawn_at_the_step_while_its_values_stay_exact(float turnStep, float scaleStep, float turn, float scale, float shownTurn, float shownScale)
    {
        Transform parent = null!, child = null!;
        using var host = TestScene.Start(b =>
        {
            parent = b.Create("p").Transform;
            child = b.Create("c", parent.GameObject).Transform;
            child.LocalPosition = new Vector3(1, 0, 0);
        });
        // A step of 0 means no rounding. With a turn step of 4, 10.3 is 2.575 steps and shows as
        // 12, while 9.9 is 2.475 steps and shows as 8. With a scale step of 0.25, 1.2 is 4.8 steps
        // and shows as 1.25.
        parent.TurnStep = turnStep;
        parent.ScaleStep = scaleStep;
        parent.LocalRotation = turn;
        parent.LocalScale = new Vector3(scale, scale, 1);

        var radians = shownTurn * MathF.PI / 180;
        AssertNear(shownScale * new Vector2(MathF.Cos(radians), MathF.Sin(radians)), child.Position);
        // Only the shown result is rounded. The stored values must read back unrounded, or small
        // changes added up over time would be lost.
        Assert.Equal((turn, scale), (parent.LocalRotation, parent.LocalScale.X));
    }

    [Fact]
    public void Setting_the_world_position_under_a_turned_scaled_parent_lands_there()
    {
        Transform child = null!;
        using var host = TestScene.Start(b =>
        {
            var p = b.Create("p");
            p.Transform.LocalPosition = new Vector3(2, -1, 0);
            p.Transform.LocalRotation = 30;
            // Unequal scales along x and y, together with the turn and offset, mean that the
            // setter must undo the parent's whole transform; subtracting its position would not
            // do.
            p.Transform.LocalScale = new Vector3(2, 0.5f, 1);
            child = b.Create("c", p).Transform;
        });
        child.Position = new Vector3(-4, 7, 0);
        AssertNear(new Vector2(-4, 7), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_values_or_local_values(bool worldPositionStays)
    {
        Transform child = null!, from = null!, to = null!;
        using var host = TestScene.Start(b =>
        {
            from = b.Create("from").Transform;
            from.LocalPosition = new Vector3(1, 1, 0);
            from.LocalScale = new Vector3(2, 2, 1);
            to = b.Create("to").Transform;
            to.LocalPosition = new Vector3(-3, 0, 0);
            to.LocalRotation = 90;
            to.LocalScale = new Vector3(0.5f, 0.5f, 1);
            child = b.Create("c", from.GameObject).Transform;
            child.LocalPosition = new Vector3(1, 0, 0);
            child.LocalRotation = 10;
        });
        // The child starts at world (3, 1): the parent's (1, 1) plus its local (1, 0) doubled.
        var world = child.Position;
        var local = child.LocalPosition;

        child.SetParent(to, worldPositionStays);

        Assert.Same(to, child.Parent);
        // A newly attached child goes to the end of its parent's children.
        Assert.Same(child, to.GetChild(to.ChildCount - 1));
        Assert.Equal(0, from.ChildCount);
        if (worldPositionStays)
        {
            // Keeping the world values forces new local ones: under a parent turned by 90 and
            // scaled by 0.5, the local turn must become -80 and the scale 4.
            AssertNear(new Vector2(world.X, world.Y), child.Position);
            Assert.Equal(10f, child.Rotation, 3);
            Assert.Equal(2f, child.LossyScale.X, 3);
        }
        else
        {
            // Keeping the local values changes the world ones: the turn becomes 90 + 10 = 100 and
            // the scale 0.5 * 1.
            Assert.Equal(local, child.LocalPosition);
            Assert.Equal(100f, child.Rotation, 3);
            Assert.Equal(0.5f, child.LossyScale.X, 3);
        }
    }

    [Fact]
    public void SetParent_takes_the_active_state_of_the_new_parent()
    {
        var journal = new Journal();
        GameObject child = null!, hiddenParent = null!;
        using var host = TestScene.Start(b =>
        {
            hiddenParent = b.Create("hidden");
            hiddenParent.SetActive(false);
            child = b.Create("c");
            child.AddComponent<Probe>().Set(journal, "c");
        });
        child.Transform.SetParent(hiddenParent.Transform);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only the state it takes from its parents changes.
        Assert.True(child.ActiveSelf);
        Assert.Equal("OnDisable", journal.Of("c")[^1]);
        // A null parent makes the child a root again, so its own flag alone decides and it is
        // enabled at once.
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal("OnEnable", journal.Of("c")[^1]);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        GameObject top = null!, below = null!;
        using var host = TestScene.Start(b =>
        {
            top = b.Create("top");
            below = b.Create("below", b.Create("middle", top));
        });
        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(below.Transform));
        // The refused call must leave the tree as it was, with top still a root.
        Assert.Null(top.Parent);
    }

    [Theory]
    [InlineData(0, "b,a,c")]
    [InlineData(2, "a,c,b")]
    [InlineData(99, "a,c,b")]
    [InlineData(-5, "b,a,c")]
    public void Sibling_index_moves_a_child_among_its_siblings(int index, string order)
    {
        GameObject parent = null!, b1 = null!;
        using var host = TestScene.Start(b =>
        {
            parent = b.Create("p");
            b.Create("a", parent);
            b1 = b.Create("b", parent);
            b.Create("c", parent);
        });
        // b starts at index 1 of 0 to 2. An index outside that range is clamped: 99 puts it last
        // and -5 first.
        b1.Transform.SiblingIndex = index;
        Assert.Equal(order, string.Join(",", parent.Transform.Children.Select(c => c.GameObject.Name)));
        // The getter gives the place actually taken, so after setting 99 it reads 2.
        Assert.Equal(order.Split(',').ToList().IndexOf("b"), b1.Transform.SiblingIndex);
    }

    // A change anywhere above a transform that has already been read must show in its world values.
    [Theory]
    [InlineData("grandparent moves", 6f, 0f, 0f, 2f, 1f)]
    [InlineData("grandparent turns", -4f, 0f, 90f, 2f, 1f)]
    [InlineData("grandparent grows", 0f, 8f, 0f, 4f, 1f)]
    [InlineData("parent moves", 1f, 4f, 0f, 2f, 1f)]
    [InlineData("child moves", 0f, 6f, 0f, 2f, 1f)]
    [InlineData("parent moves to the other root", 10f, 2f, 0f, 1f, 0f)]
    [InlineData("the other root moves, then the parent joins it", 12f, 2f, 0f, 1f, 0f)]
    [InlineData("parent joins the other root, which then moves", 12f, 2f, 0f, 1f, 0f)]
    public void World_values_follow_a_change_made_after_they_were_read(string change, float wx, float wy, float rotation, float scale, float depth)
    {
        Transform grandparent = null!, parent = null!, child = null!, other = null!;
        using var host = TestScene.Start(b =>
        {
            grandparent = b.Create("g").Transform;
            grandparent.LocalScale = new Vector3(2, 2, 1);
            // The depth of 1 comes only from this grandparent, so it drops to 0 once the parent
            // has moved to the other root.
            grandparent.LocalPosition = new Vector3(0, 0, 1);
            parent = b.Create("p", grandparent.GameObject).Transform;
            child = b.Create("c", parent.GameObject).Transform;
            child.LocalPosition = new Vector3(0, 2, 0);
            other = b.Create("o").Transform;
            other.LocalPosition = new Vector3(10, 0, 0);
        });
        AssertNear(new Vector2(0, 4), child.Position);
        // These reads matter although their results are dropped: they give any stored world value
        // the chance to go stale before the change below.
        _ = child.Rotation;
        _ = child.LossyScale;
        _ = child.LocalToWorld;

        switch (change)
        {
            // The child hangs at (0, 4) from the grandparent, so moving that to (6, -4) puts the
            // child at (6, 0).
            case "grandparent moves": grandparent.LocalPosition = new Vector3(6, -4, 1); break;
            case "grandparent turns": grandparent.LocalRotation = 90; break;
            case "grandparent grows": grandparent.LocalScale = new Vector3(4, 4, 1); break;
            case "parent moves": parent.LocalPosition = new Vector3(0.5f, 0, 0); break;
            case "child moves": child.LocalPosition = new Vector3(0, 3, 0); break;
            // Without a second argument the local values stay: the child lands at (10, 0) + (0, 2)
            // = (10, 2), with scale 1 instead of 2.
            case "parent moves to the other root": parent.SetParent(other); break;
            case "the other root moves, then the parent joins it":
                other.LocalPosition = new Vector3(12, 0, 0);
                parent.SetParent(other);
                break;
            case "parent joins the other root, which then moves":
                parent.SetParent(other);
                // Reading between the two changes refreshes the world values under the new parent,
                // so the move that follows must reach the child through the new link.
                _ = child.Position;
                other.LocalPosition = new Vector3(12, 0, 0);
                break;
        }

        AssertNear(new Vector2(wx, wy), child.Position);
        Assert.Equal(depth, child.Position.Z, 3);
        Assert.Equal(rotation, child.Rotation, 3);
        Assert.Equal(scale, child.LossyScale.X, 3);
        // The matrix must agree with Position: the child's local origin has to land on the same
        // world point.
        var corner = Vector2.Transform(Vector2.Zero, child.LocalToWorld);
        AssertNear(new Vector2(wx, wy), new Vector3(corner, 0));
    }

    /// <summary>
    /// Compares x and y to three decimals and ignores z, so a test that cares about depth must
    /// check it separately.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
