namespace Brannock;

public sealed partial class Character
{
    /// <summary>Standing at the origin, deaf to input and presses, until the run begins.</summary>
    public sealed class CharacterStateStart(Character host) : CharacterState(host)
    {
        public override bool IsMoving() => false;
    }
}
