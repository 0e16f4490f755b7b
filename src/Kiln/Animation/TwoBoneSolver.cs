using System.Numerics;

namespace Kiln.Animation;

/// <summary>Places the end of a two-bone limb on a target by turning its upper and middle bones in the plane of
/// the limb (the bend direction settles that plane when the limb is straight). Out-of-reach targets get the
/// limb stretched towards them.</summary>
internal static class TwoBoneSolver
{
    public static void Solve(in LimbChain chain, Vector3 target, Vector3 bendWorld)
    {
        Vector3 a = chain.Upper.Position, b = chain.Middle.Position, c = chain.End.Position;
        float upper = Vector3.Distance(a, b), lower = Vector3.Distance(b, c);
        if (upper < 1e-5f || lower < 1e-5f) return;
        float reach = Math.Clamp(Vector3.Distance(a, target), 1e-4f, (upper + lower) * 0.9999f);

        Vector3 ac = c - a, ab = b - a, at = target - a;
        float acAb0 = Angle(ac, ab), baBc0 = Angle(a - b, c - b), acAt0 = Angle(ac, at);
        float acAb1 = MathF.Acos(Math.Clamp((lower * lower - upper * upper - reach * reach) / (-2f * upper * reach), -1f, 1f));
        float baBc1 = MathF.Acos(Math.Clamp((reach * reach - upper * upper - lower * lower) / (-2f * upper * lower), -1f, 1f));

        Vector3 planeNormal = Vector3.Cross(ac, ab);
        if (planeNormal.LengthSquared() < 1e-10f) planeNormal = Vector3.Cross(ac, bendWorld);
        if (planeNormal.LengthSquared() < 1e-10f) return;
        planeNormal = Vector3.Normalize(planeNormal);
        Vector3 towards = Vector3.Cross(ac, at);
        Quaternion aim = towards.LengthSquared() < 1e-10f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(towards), acAt0);

        Quaternion openUpper = Quaternion.CreateFromAxisAngle(planeNormal, acAb1 - acAb0);
        Quaternion openMiddle = Quaternion.CreateFromAxisAngle(planeNormal, baBc1 - baBc0);
        chain.Middle.Rotation = openMiddle * chain.Middle.Rotation;
        chain.Upper.Rotation = aim * openUpper * chain.Upper.Rotation;
    }

    static float Angle(Vector3 u, Vector3 v)
    {
        float lengths = u.Length() * v.Length();
        return lengths < 1e-12f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / lengths, -1f, 1f));
    }
}
