/*
 * Checks the transform hierarchy: lookups by path, world placement through parents, Euler angles
 * read back and the ban on cycles, along with the mapping of layer names to numbers. The scene is
 * used without a host, since placement and parenting take effect at once and need no frame. Each
 * test builds its own small tree, and positions are compared within a small tolerance.
 */
using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Tests.Core;

public class TransformTests
{
    private readonly Scene _scene = new();

    [Fact]
    public void Path_lookup_finds_inactive_children_and_stops_at_a_missing_step()
    {
        var root = _scene.CreateObject("Trap");
        var content = _scene.CreateObject("Content", root.Transform);
        var parent = _scene.CreateObject("Parent", content.Transform);
        var latch = _scene.CreateObject("LatchBlue", parent.Transform);
        content.SetActive(false);

        Assert.Same(latch.Transform, root.Transform.Find("Content/Parent/LatchBlue"));
        Assert.Null(root.Transform.Find("Content/Parent/LatchRed"));
        // Each step of a path matches direct children only, and Parent is a grandchild.
        // FindDescendant below searches at any depth.
        Assert.Null(root.Transform.Find("Parent"));
        // Content is inactive, which hides the latch from the scene's search but not from its
        // transform's.
        Assert.Null(_scene.Find("LatchBlue"));
        Assert.Same(latch.Transform, root.Transform.FindDescendant("LatchBlue"));
        Assert.Null(root.Transform.FindDescendant("LatchRed"));
    }

    [Fact]
    public void World_placement_composes_through_parents_and_survives_reparenting()
    {
        var parent = _scene.CreateObject("P");
        parent.Transform.Position = new Vector3(2, 1, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = _scene.CreateObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then turn, then move: (1, 0) becomes (2, 0), turned by 90° (0, 2), and moved by
        // (2, 1) it is (2, 3).
        AssertNear(new Vector3(2, 3, 0), child.Transform.Position);

        child.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(2, 3, 0), child.Transform.Position);
        // Without a parent, local and world are the same, so the child has taken over the turn and
        // scale it used to inherit.
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
        Assert.Equal(2f, child.Transform.LocalScale.X, 4);

        // Keeping the local placement: (2, 3) scaled by 2, turned by 90°, moved by (2, 1).
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertNear(new Vector3(2, 3, 0), child.Transform.LocalPosition);
        // Step by step: (2, 3), (4, 6), (-6, 4), (-4, 5).
        AssertNear(new Vector3(-4, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 180f, 45f)]
    [InlineData(0f, 0f, 359f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var o = _scene.CreateObject("O");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        // One rotation can be written as several sets of angles, so this checks that the set
        // chosen is the one put in, with 359 not coming back as -1.
        var back = o.Transform.EulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_children_to_the_left()
    {
        var dog = _scene.CreateObject("Dog");
        dog.Transform.EulerAngles = new Vector3(0, 180, 0);
        var nose = _scene.CreateObject("Nose", dog.Transform);
        nose.Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0);

        // The half turn negates X and leaves Y, so (0.5, 0.2) ends up at (-0.5, 0.2).
        AssertNear(new Vector3(-0.5f, 0.2f, 0), nose.Transform.Position);
    }

    [Fact]
    public void A_parent_cannot_become_a_child_of_its_descendant()
    {
        var a = _scene.CreateObject("A");
        var b = _scene.CreateObject("B", a.Transform);
        // Accepting this would close a loop, and a walk up the parents would never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// Unknown and empty names give -1, which is not a layer.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("LimitMove", 10)]
    [InlineData("Water", 4)]
    [InlineData("CantDrawOver", -1)]
    [InlineData("", -1)]
    public void Layer_names(string name, int layer) => Assert.Equal(layer, Layers.NameToLayer(name));

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Turns go through float trigonometry, so exact equality would fail on rounding.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
