/*
 * Checks that a transform's world matrix, once read, is renewed when an ancestor moves, scales,
 * turns or is replaced. The leaf is read after each change, so an outdated matrix from the
 * previous reading would show.
 */
using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void A_kept_world_matrix_follows_changes_to_any_ancestor_and_to_moves()
    {
        var top = new GameObject("top");
        var middle = new GameObject("middle", top.transform);
        var leaf = new GameObject("leaf", middle.transform);
        var other = new GameObject("other");
        other.transform.localPosition = new Vector3(0, 0, 10);
        leaf.transform.localPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), leaf.transform.position);

        top.transform.localPosition = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(1, 5, 0), leaf.transform.position);

        // The scale doubles the leaf's offset from 1 to 2 but leaves the 5 that comes from "top",
        // above it.
        middle.transform.localScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(2, 5, 0), leaf.transform.position);

        top.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Matrices multiply from the leaf outwards, local first.
        var composed = leaf.transform.LocalMatrix * middle.transform.LocalMatrix * top.transform.LocalMatrix;
        Assert.Equal(composed, leaf.transform.WorldMatrix);

        middle.transform.SetParent(other.transform);
        // Reparenting keeps the local values: the scale of 2 stays, while top's height and
        // rotation give way to other's 10 on Z.
        Assert.Equal(new Vector3(2, 0, 10), leaf.transform.position);
        middle.transform.SetParent(null);
        Assert.Equal(new Vector3(2, 0, 0), leaf.transform.position);
    }
}
