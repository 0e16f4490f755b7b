/*
 * Checks that the parent and transform savers undo a disturbance of a child object, and that they
 * refuse to act before a save. The constructor places two parents that differ in position,
 * rotation and scale, Piece hangs a child under home, and Disturb moves that child to away and
 * spoils its pose. The tests save before Disturb and compare afterwards, so a restore that mixed
 * up the parent or the coordinate space shows as a wrong local or world value.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Orvane.Utils;

namespace Brannock.Tests.Utils;

public class TransformRestoreTests : FrameworkTest
{
    static readonly Quaternion Turned = Rotations.Euler(0f, 30f, 0f);

    // Made in the constructor, after the base one has booted the world they live in.
    readonly Transform home;
    readonly Transform away;

    public TransformRestoreTests()
    {
        home = new SceneObject("Home").Transform;
        away = new SceneObject("Away").Transform;
        home.Position = new Vector3(1f, 2f, 3f);
        home.Rotation = Rotations.Euler(0f, 90f, 0f);
        away.Position = new Vector3(-5f, 0f, 8f);
        away.LocalScale = new Vector3(2f, 2f, 2f);
    }

    /// <summary>
    /// Hangs under the turned and shifted home, so the local offset (0.5, 0, 0) is a different
    /// point in the world and the two spaces cannot be confused unnoticed.
    /// </summary>
    Transform Piece()
    {
        var piece = new SceneObject("Piece", home).Transform;
        piece.LocalPosition = new Vector3(0.5f, 0f, 0f);
        piece.LocalRotation = Turned;
        return piece;
    }

    /// <summary>
    /// The parent changes first, so the scale set last is local to newParent: 0.3 under away's
    /// scale of 2 is 0.6 in the world.
    /// </summary>
    static void Disturb(Transform piece, Transform newParent)
    {
        piece.SetParent(newParent);
        piece.Position += new Vector3(3f, 1f, 0f);
        piece.Rotation = Rotations.Euler(45f, 10f, 0f);
        piece.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
    }

    [Fact]
    public void ParentRestore_puts_a_piece_back_under_its_parent_and_leaves_its_scale()
    {
        var piece = Piece();
        var restore = piece.SceneObject.AddComponent<ParentRestore>();
        restore.Save();
        Disturb(piece, away);
        // Read after the disturbance, because this is the scale that ParentRestore has to leave
        // alone.
        Vector3 worldScale = piece.LossyScale;

        restore.Restore();

        Assert.Same(home, piece.Parent);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, 0f), piece.LocalPosition) < 1e-4f);
        Assert.True(Rotations.Angle(Turned, piece.LocalRotation) < 0.01f);
        // The re-parenting kept the world scale; nothing set the scale back.
        Assert.True(Vector3.Distance(worldScale, piece.LossyScale) < 1e-5f);
        Assert.NotEqual(Vector3.One, piece.LocalScale);
    }

    [Fact]
    public void TransformStateSaver_restores_the_parent_first_so_the_local_values_mean_what_they_meant()
    {
        var piece = Piece();
        piece.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var saver = new TransformStateSaver(piece);
        saver.Save();
        Vector3 worldBefore = piece.Position;
        Disturb(piece, away);

        saver.Restore();

        Assert.Same(home, piece.Parent);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), piece.LocalScale);
        Assert.True(Vector3.Distance(worldBefore, piece.Position) < 1e-4f);

        // Saves again from the restored state and then spoils the local position alone, so the
        // partial restore is tested by itself.
        saver.Save();
        piece.LocalPosition = Vector3.Zero;
        saver.RestoreLocalPosition();
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, 0f), piece.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void Restoring_before_any_save_is_refused_by_name()
    {
        var piece = Piece();
        var saver = new TransformStateSaver(piece);
        Assert.Contains("Piece", Assert.Throws<InvalidOperationException>(saver.Restore).Message);
        var restore = piece.SceneObject.AddComponent<ParentRestore>();
        Assert.Contains("Piece", Assert.Throws<InvalidOperationException>(restore.Restore).Message);
        var ragdoll = piece.SceneObject.AddComponent<RagdollRestore3D>();
        Assert.Contains("Piece", Assert.Throws<InvalidOperationException>(ragdoll.RestoreWithoutRoot).Message);
        // The refused calls must not have moved the piece before they threw.
        Assert.Same(home, piece.Parent);
    }
}
