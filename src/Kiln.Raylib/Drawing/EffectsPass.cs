/*
 * Draws particles, trails and debug lines as immediate-mode geometry in world space, so the caller
 * must already have set the view and projection. Draw switches culling and depth writes off, takes
 * the camera's right and up axes from its rotation for the sprites, runs the three drawing methods
 * in turn, then flushes and restores the state. The constructor builds the sprite texture on the
 * GPU and Dispose unloads it, so both need a live graphics context.
 */
using System.Numerics;
using Kiln.Rendering;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>The see-through effects after the solid scene, through Raylib's immediate batch: particles as
/// soft round sprites facing the camera, trails as ribbons turned towards the eye, and debug lines.
/// Depth-tested against the scene but not written, so they never hide each other.</summary>
internal sealed class EffectsPass : IDisposable
{
    private readonly Texture2D _softDot;

    public EffectsPass()
    {
        var image = Raylib_cs.Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _softDot = Raylib_cs.Raylib.LoadTextureFromImage(image);
        // The texture holds its own GPU copy of the pixels, so the CPU image can go at once.
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
    }

    public void Draw(RenderWorld world, Vector3 eye, Quaternion eyeRotation)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var right = Vector3.Transform(Vector3.UnitX, eyeRotation);
        var up = Vector3.Transform(Vector3.UnitY, eyeRotation);
        DrawParticles(world, right, up);
        DrawTrails(world, eye);
        DrawLines(world);
        // Vertices are only queued until a flush, so the batch must go out while depth writes are
        // still off; restoring the state first would apply it to the queued effects.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(RenderWorld world, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(_softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        var systems = world.ParticleSystems;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            foreach (ref readonly var p in system.Particles)
            {
                // The camera axes are unit length, so a size of 2 gives a half of 1 and edges one
                // unit either side of the centre.
                float half = system.SizeOf(p) * 0.5f;
                var c = system.ColorOf(p).ToRaylib();
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                Corner(p.Position - r + u, 0f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void DrawTrails(RenderWorld world, Vector3 eye)
    {
        Rlgl.Begin(DrawMode.Triangles);
        var trails = world.Trails;
        for (int t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            // Each pair of neighbouring points makes one segment, so a trail with fewer than two
            // points draws nothing.
            for (int i = 0; i + 1 < trail.PointCount; i++)
            {
                var a = trail.GetPoint(i);
                var b = trail.GetPoint(i + 1);
                var along = b.Position - a.Position;
                if (along.LengthSquared() < 1e-10f) continue;
                var side = Vector3.Cross(along, eye - a.Position);
                // The cross product vanishes when the eye lies on the segment's line; normalising
                // it would give NaN corners, so the segment is skipped.
                if (side.LengthSquared() < 1e-10f) continue;
                // Half a unit long, so a width of 0.2 puts each edge 0.1 from the centre line.
                side = Vector3.Normalize(side) * 0.5f;
                float ageA = trail.AgeOf(a), ageB = trail.AgeOf(b);
                var sideA = side * trail.WidthAt(ageA);
                var sideB = side * trail.WidthAt(ageB);
                var ca = trail.ColorAt(ageA).ToRaylib();
                var cb = trail.ColorAt(ageB).ToRaylib();
                Vertex(a.Position - sideA, ca); Vertex(a.Position + sideA, ca); Vertex(b.Position + sideB, cb);
                Vertex(a.Position - sideA, ca); Vertex(b.Position + sideB, cb); Vertex(b.Position - sideB, cb);
            }
        }
        Rlgl.End();
    }

    private static void DrawLines(RenderWorld world)
    {
        Rlgl.Begin(DrawMode.Lines);
        foreach (ref readonly var line in world.DebugLines.All)
        {
            var c = line.Color.ToRaylib();
            Vertex(line.From, c);
            Vertex(line.To, c);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(_softDot);
}
