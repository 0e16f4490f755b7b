using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock;

public sealed partial class Cutable
{
    /// <summary>One piece of a plant: its node (which remembers its authored pose) and the node where it comes to
    /// rest when cut.</summary>
    public sealed class Part
    {
        public ParentRestore part = null!;
        public Transform cutPos = null!;
        public Cutable host = null!;
        private MeshRenderer? renderer;
        // Made with the plant, so its first cut allocates nothing either.
        [NonSerialized] private PieceFlight flight = null!;

        private MeshRenderer Renderer => renderer ??= part.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"plant piece {part.SceneObject.Name} has no {nameof(MeshRenderer)}");

        public void Init(Cutable cutable)
        {
            host = cutable;
            flight = new PieceFlight();
            part.Save();
        }

        public void Restore()
        {
            part.SceneObject.SetActive(true);
            flight.Stop();
            part.SetScale(1f);
            part.Restore();
            var standing = host.settings.fullMeshes;
            Renderer.Mesh = standing[Rng.Range(0, standing.Length)];
        }

        /// <summary>Pops out to a random point near the piece, then falls to <see cref="cutPos"/>, turning into its
        /// rotation; both motions end together.</summary>
        public void AnimateCut()
        {
            Renderer.Mesh = host.settings.cuttedMesh;
            var a = part.GetPosition();
            float r = host.randomOffset;
            float rx = Rng.Range(-r, r), ry = Rng.Range(-r, r), rz = Rng.Range(-r, r);
            flight.Start(part.Transform, a + new Vector3(rx, ry, rz), cutPos, host.animationSpeed);
        }

        public void AnimateDisappear()
        {
            flight.Stop();
            part.SceneObject.SetActive(false);
        }
    }
}
