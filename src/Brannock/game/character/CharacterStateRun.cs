using System.Numerics;
using Kiln;
using Kiln.Tweening;
using Orvane.Utils;

namespace Brannock;

public sealed partial class Character
{
    /// <summary>
    /// The run: forward at a constant speed while the world x chases a target that the horizontal drag moves,
    /// clamped to the lane. Motion is written to the transform each frame; the physics step only cancels the
    /// body's velocities. Presses go to the weapon.
    /// </summary>
    public sealed class CharacterStateRun : CharacterState
    {
        private const float RunBlendDuration = 0.2f;

        private readonly Func<float> getRun;
        private readonly Action<float> setRun;
        // The blend into the run, made at the first run and restarted at each.
        [NonSerialized] private Tween? runBlend;

        /// <summary>Target world x; the lane's centre is 0.</summary>
        private float posX;

        public CharacterStateRun(Character host) : base(host)
        {
            getRun = () => host.animator.GetFloat(RunHash);
            setRun = value => host.animator.SetFloat(RunHash, value);
        }

        public override void OnEnter()
        {
            posX = 0f;
            setRun(0f);
            (runBlend ??= host.Keep(Tweens.To(getRun, setRun, 1f, RunBlendDuration))).Restart();
        }

        public override void SetInput(Vector2 input)
        {
            var settings = host.settings;
            posX = Math.Clamp(posX + input.X * settings.turnSensitivity, -settings.boundsX, settings.boundsX);
        }

        public override void OnUpdate()
        {
            var settings = host.settings;
            float dt = Time.DeltaTime;
            var position = host.GetPosition();
            position.X = Smoothing.Lerp(position.X, posX, settings.turnLerp * dt);
            position.Z += settings.forwardSpeed * dt;
            host.SetPosition(position);
        }

        public override void OnFixedUpdate()
        {
            host.body.Velocity = Vector3.Zero;
            host.body.AngularVelocity = Vector3.Zero;
        }

        public override void OnPointerDown() => host.weapon.OnPointerDown();

        public override void OnPointerUp() => host.weapon.OnPointerUp();

        public override bool IsMoving() => true;
    }
}
