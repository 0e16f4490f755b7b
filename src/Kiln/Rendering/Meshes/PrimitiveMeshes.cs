using System.Numerics;

namespace Kiln.Rendering;

/// <summary>Builders of the basic solids, centred on the origin with y up. White unless given a colour,
/// so a material colour tints them. The Add* forms write into a <see cref="MeshWriter"/> for compound shapes.</summary>
public static class PrimitiveMeshes
{
    /// <summary>One point of a profile turned around the y axis: radius, height and the outward normal in
    /// the (radial, y) plane.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY);

    public static Mesh Box(Vector3 size, Color? color = null, string name = "Box")
    {
        var w = new MeshWriter();
        AddBox(w, size, color ?? Color.White);
        return w.Build(name);
    }

    public static void AddBox(MeshWriter w, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int axis = 0; axis < 3; axis++)
        {
            var n = axes[axis];
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var normal = n * sign;
                var centre = normal * h;
                var du = u * h;
                var dv = v * h;
                int a = w.Vertex(centre - du - dv, normal, new Vector2(0, 0), color);
                int b = w.Vertex(centre + du - dv, normal, new Vector2(1, 0), color);
                int c = w.Vertex(centre + du + dv, normal, new Vector2(1, 1), color);
                int d = w.Vertex(centre - du + dv, normal, new Vector2(0, 1), color);
                w.FacingQuad(a, b, c, d);
            }
        }
    }

    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int segments = 18, Color? color = null, string name = "Sphere")
    {
        var w = new MeshWriter();
        AddSphere(w, radius, rings, segments, color ?? Color.White);
        return w.Build(name);
    }

    public static void AddSphere(MeshWriter w, float radius, int rings, int segments, Color color)
    {
        Require(rings >= 2 && segments >= 3, "a sphere needs at least 2 rings and 3 segments");
        var profile = new ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            float s = MathF.Sin(theta), c = -MathF.Cos(theta);
            profile[i] = new ProfilePoint(radius * s, radius * c, s, c);
        }
        AddRevolution(w, profile, segments, color);
    }

    /// <summary>A cylinder of total <paramref name="height"/> from −height/2 to +height/2, with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 18, Color? color = null, string name = "Cylinder")
    {
        var w = new MeshWriter();
        AddCylinder(w, radius, radius, height, segments, color ?? Color.White);
        return w.Build(name);
    }

    /// <summary>A tapered cylinder (a frustum of a cone) with caps; a zero top radius gives a cone.</summary>
    public static void AddCylinder(MeshWriter w, float bottomRadius, float topRadius, float height, int segments, Color color)
    {
        Require(segments >= 3, "a cylinder needs at least 3 segments");
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        var side = Vector2.Normalize(new Vector2(height, bottomRadius - topRadius));
        AddRevolution(w, new[] { new ProfilePoint(bottomRadius, y0, side.X, side.Y), new ProfilePoint(topRadius, y1, side.X, side.Y) }, segments, color);
        AddCap(w, bottomRadius, y0, -1f, segments, color);
        if (topRadius > 0f) AddCap(w, topRadius, y1, 1f, segments, color);
    }

    /// <summary>A cone with its base at −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 18, Color? color = null, string name = "Cone")
    {
        var w = new MeshWriter();
        AddCylinder(w, radius, 0f, height, segments, color ?? Color.White);
        return w.Build(name);
    }

    /// <summary>A capsule of total <paramref name="height"/> (caps included) along y.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 18, Color? color = null, string name = "Capsule")
    {
        Require(height >= 2f * radius, $"a capsule of radius {radius} needs a height of at least {2f * radius}, not {height}");
        const int capRings = 6;
        float half = height * 0.5f - radius;
        var profile = new ProfilePoint[(capRings + 1) * 2];
        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI * 0.5f * i / capRings;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            profile[i] = new ProfilePoint(radius * s, -half - radius * c, s, -c);
            profile[profile.Length - 1 - i] = new ProfilePoint(radius * s, half + radius * c, s, c);
        }
        var w = new MeshWriter();
        AddRevolution(w, profile, segments, color ?? Color.White);
        return w.Build(name);
    }

    /// <summary>A flat square in the xz plane facing +y, split into <paramref name="divisions"/>² cells.</summary>
    public static Mesh Plane(float size = 10f, int divisions = 1, Color? color = null, string name = "Plane")
    {
        Require(divisions >= 1, "a plane needs at least 1 division");
        var w = new MeshWriter();
        var c = color ?? Color.White;
        int row = divisions + 1;
        for (int z = 0; z <= divisions; z++)
            for (int x = 0; x <= divisions; x++)
            {
                var uv = new Vector2((float)x / divisions, (float)z / divisions);
                w.Vertex(new Vector3((uv.X - 0.5f) * size, 0f, (uv.Y - 0.5f) * size), Vector3.UnitY, uv, c);
            }
        for (int z = 0; z < divisions; z++)
            for (int x = 0; x < divisions; x++)
            {
                int a = z * row + x;
                w.FacingQuad(a, a + 1, a + row + 1, a + row);
            }
        return w.Build(name);
    }

    /// <summary>A flat circle in the xz plane facing +y.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 24, Color? color = null, string name = "Disc")
    {
        var w = new MeshWriter();
        AddCap(w, radius, 0f, 1f, segments, color ?? Color.White);
        return w.Build(name);
    }

    /// <summary>A flat circle at height <paramref name="y"/> facing up (+1) or down (−1).</summary>
    public static void AddCap(MeshWriter w, float radius, float y, float facing, int segments, Color color)
    {
        Require(segments >= 3, "a disc needs at least 3 segments");
        var n = new Vector3(0f, facing, 0f);
        int centre = w.Vertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f), color);
        int first = w.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            w.Vertex(new Vector3(dir.X * radius, y, dir.Y * radius), n, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Y * 0.5f), color);
        }
        for (int i = 0; i < segments; i++)
            w.FacingTriangle(centre, first + i, first + (i + 1) % segments);
    }

    /// <summary>Turns a profile (bottom to top) around the y axis with smooth normals; the seam vertices are
    /// doubled so the texture wraps once.</summary>
    private static void AddRevolution(MeshWriter w, ProfilePoint[] profile, int segments, Color color)
    {
        int first = w.VertexCount;
        for (int i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            for (int j = 0; j <= segments; j++)
            {
                float a = MathF.Tau * j / segments;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                var normal = new Vector3(p.NormalRadial * cos, p.NormalY, p.NormalRadial * sin);
                w.Vertex(new Vector3(p.Radius * cos, p.Y, p.Radius * sin), normal, new Vector2((float)j / segments, (float)i / (profile.Length - 1)), color);
            }
        }
        int row = segments + 1;
        for (int i = 0; i + 1 < profile.Length; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = first + i * row + j;
                // Skip the triangles that collapse on a pole.
                if (profile[i].Radius > 0f) w.FacingTriangle(a, a + 1, a + row + 1);
                if (profile[i + 1].Radius > 0f) w.FacingTriangle(a, a + row + 1, a + row);
            }
    }

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new ArgumentException(message);
    }
}
