/*
 * Checks that transforms, which cache their world placement, stay correct when they or their
 * parents change. Chain builds three nested nodes, and Expected works out the world matrix again
 * from local values alone. Tests change one node and compare the cached result with that
 * calculation, while Version shows whether a node counts as changed.
 */
using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>grandparent → parent → child, each turned, scaled and offset.</summary>
    private static (Transform Top, Transform Middle, Transform Leaf) Chain()
    {
        // Local values are set after parenting with keepWorld off, so they stand as given. The
        // scales are uniform, which keeps shear out of the world matrices.
        Transform Node(string name, Transform? parent, float turn, float scale, Vector3 offset)
        {
            var t = new GameObject(name).Transform;
            t.SetParent(parent, keepWorld: false);
            t.LocalPosition = offset;
            t.LocalRotation = Quaternion.CreateFromYawPitchRoll(turn, 0, 0);
            t.LocalScale = new Vector3(scale);
            return t;
        }
        var top = Node("top", null, 0.3f, 2f, new Vector3(1, 0, 0));
        var middle = Node("middle", top, 0.5f, 1.5f, new Vector3(0, 1, 2));
        var leaf = Node("leaf", middle, -0.2f, 0.5f, new Vector3(3, 0, 0));
        return (top, middle, leaf);
    }

    /// <summary>The world matrix computed from scratch, walking the chain.</summary>
    private static Matrix4x4 Expected(Transform t)
    {
        // System.Numerics treats vectors as rows, so the leftmost factor applies first: scale,
        // then rotation, then translation, and the parent's matrix comes last.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                    * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Expected(t.Parent);
    }

    private static void AssertPlacedAsComputed(Transform t)
    {
        // Compared without tolerance, so the cache has to reach the very same floats as the
        // calculation from scratch.
        Assert.Equal(Expected(t), t.LocalToWorldMatrix);
        var parent = t.Parent is null ? Matrix4x4.Identity : Expected(t.Parent);
        Assert.Equal(Vector3.Transform(t.LocalPosition, parent), t.Position);
    }

    public static TheoryData<string> Movers => new() { "top", "middle" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void Moving_any_parent_moves_the_cached_placement_of_everything_below(string mover)
    {
        var (top, middle, leaf) = Chain();
        // Without this read there would be no cached value that could go stale, and the test would
        // prove little.
        AssertPlacedAsComputed(leaf); // fills the caches
        var version = leaf.Version;

        var moved = mover == "top" ? top : middle;
        moved.LocalPosition += new Vector3(0, 5, 0);
        moved.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        moved.LocalScale *= 2f;

        Assert.NotEqual(version, leaf.Version);
        AssertPlacedAsComputed(leaf);
        AssertPlacedAsComputed(middle);
        // The scales start at 0.5 * 1.5 * 2 = 1.5 for the leaf, and doubling either mover makes it
        // 3.
        Assert.Equal(leaf.LocalScale * middle.LocalScale * top.LocalScale, leaf.LossyScale);
    }

    [Fact]
    public void Setting_the_same_values_or_moving_a_child_leaves_the_parent_unchanged()
    {
        var (top, middle, leaf) = Chain();
        var topVersion = top.Version;
        var leafVersion = leaf.Version;

        // Writing back an equal value must not count as a change, or everything below would be
        // recomputed for nothing.
        top.LocalPosition = top.LocalPosition;
        top.LocalRotation = top.LocalRotation;
        Assert.Equal(leafVersion, leaf.Version);

        leaf.LocalPosition += Vector3.One;
        middle.LocalPosition += Vector3.One;
        // Changes travel down the chain only, so moving the nodes below leaves the top's version
        // alone.
        Assert.Equal(topVersion, top.Version);
        AssertPlacedAsComputed(leaf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_refreshes_the_cache_and_cuts_the_tie_to_the_old_parent(bool keepWorld)
    {
        var (top, middle, leaf) = Chain();
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(-4, 2, 7);
        other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        var before = leaf.Position;

        leaf.SetParent(other, keepWorld);
        // With keepWorld the local values are recalculated, which costs some rounding, hence the
        // tolerance. Without it the leaf keeps its local values and may jump.
        if (keepWorld) Assert.True(Vector3.Distance(before, leaf.Position) < 1e-4f);
        AssertPlacedAsComputed(leaf);

        var placed = leaf.LocalToWorldMatrix;
        // Both former ancestors change, and the leaf's matrix must stay exactly the same.
        top.LocalPosition += new Vector3(10, 0, 0);
        middle.LocalScale = new Vector3(3f);
        Assert.Equal(placed, leaf.LocalToWorldMatrix);

        // The opposite check: the leaf must now follow its new parent.
        other.LocalPosition += new Vector3(0, 0, 1);
        AssertPlacedAsComputed(leaf);
    }

    [Fact]
    public void A_subtree_moved_to_the_root_follows_only_its_own_placement()
    {
        var (top, middle, leaf) = Chain();
        middle.SetParent(null);
        top.LocalPosition += new Vector3(0, 3, 0);
        // Expected stops at the middle node, which has no parent any more, so the top's move must
        // not show in the leaf.
        AssertPlacedAsComputed(leaf);
        Assert.Equal(Expected(middle), middle.LocalToWorldMatrix);
    }
}
