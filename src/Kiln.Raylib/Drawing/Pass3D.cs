using System.Numerics;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>Enters and leaves 3D drawing with Kiln's own view and projection. Raylib keeps column-vector
/// matrices, the transpose of System.Numerics ones; Kiln's left-handed projection is not mirrored, so front
/// faces reach the screen clockwise and the pass culls GL's "front" (counter-clockwise) faces.</summary>
internal struct Pass3D
{
    private Matrix4x4 _savedProjection, _savedModelView;

    public void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        CullOrdinary();
    }

    /// <summary>Hides the faces turned away from the eye.</summary>
    public static void CullOrdinary() => Rlgl.SetCullFace(0);

    /// <summary>Hides the faces turned towards the eye (the inverted hull of an outline).</summary>
    public static void CullFacing() => Rlgl.SetCullFace(1);

    public readonly void End()
    {
        Rlgl.DrawRenderBatchActive();
        // Raylib's own culling again (GL's back faces), for the canvas drawn after the pass.
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
    }
}
