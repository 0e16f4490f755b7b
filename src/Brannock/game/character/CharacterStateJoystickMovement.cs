using System.Numerics;
using Kiln;
using Orvane.Utils;

namespace Brannock;

public sealed partial class Character
{
    /// <summary>
    /// Free walking after the finish line: the character turns towards the joystick's push and walks the way it
    /// faces, through its rigid body, at a speed proportional to the push. Presses no longer reach the weapon.
    /// </summary>
    public sealed class CharacterStateJoystickMovement(Character host) : CharacterState(host)
    {
        /// <summary>Pushes this small or smaller neither turn the character nor count as moving.</summary>
        private const float DeadZone = 0.005f;

        private Vector2 input;

        public override void OnEnter()
        {
            input = Vector2.Zero;
            host.animator.SetBool(FinishHash, true);
        }

        public override void SetInput(Vector2 input) => this.input = input;

        public override void OnUpdate()
        {
            var settings = host.settings;
            float dt = Time.DeltaTime;
            float magnitude = input.Length();
            if (magnitude > DeadZone)
            {
                var look = Rotations.LookRotation(new Vector3(input.X, 0f, input.Y));
                host.SetRotation(Smoothing.Nlerp(host.GetRotation(), look, settings.joystickMoveLerp * dt));
            }
            var animator = host.animator;
            animator.SetFloat(RunHash, Smoothing.Lerp(animator.GetFloat(RunHash), magnitude, settings.joystickAnimatorLerp * dt));
        }

        public override void OnFixedUpdate()
        {
            var body = host.body;
            body.AngularVelocity = Vector3.Zero;
            float step = host.settings.joystickMoveSpeed * input.Length() * Time.FixedDeltaTime;
            body.MovePosition(host.GetPosition() + host.Transform.Forward * step);
        }

        public override bool IsMoving() => input.Length() > DeadZone;
    }
}
