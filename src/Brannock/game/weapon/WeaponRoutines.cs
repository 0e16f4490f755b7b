using System.Collections;
using System.Numerics;
using Kiln;
using Orvane.Utils;

namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>Straightens out over at most <c>rotateToHandTime</c>, then spins flat about the vertical axis until
    /// the flight time is used up.</summary>
    private IEnumerator ThrowSpinRoutine()
    {
        float straighten = MathF.Min(settings.rotateToHandTime, GetThrowTime());
        Sequence(Rotate(Quaternion.Identity, straighten));
        yield return new WaitSeconds(straighten);
        float left = GetThrowTime() - straighten;
        while (left > 0f)
        {
            SpinAboutY(settings.rotateSpeed * Time.DeltaTime);
            left -= Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Height and depth close on the moving hand in proportion to the elapsed return time from where the
    /// return began, while the sideways offset closes faster, which bends the path.</summary>
    private IEnumerator MoveBackRoutine(float moveBackTime)
    {
        float k = 0f;
        var from = GetPosition();
        while (k <= 1f)
        {
            // A return that starts at the character takes no time: it reaches the hand in its first step.
            k = moveBackTime > 0f ? k + Time.DeltaTime / moveBackTime : float.PositiveInfinity;
            var hand = Owner.weaponHand.Position;
            float x = Smoothing.Lerp(GetPositionX(), hand.X, settings.moveBackLerpX * Time.DeltaTime);
            SetPositionX(x);
            from.X = x;
            SetPosition(from + (hand - from) * Math.Clamp(k, 0f, 1f));
            yield return null;
        }
        onCaught?.Invoke();
    }

    /// <summary>Spins the opposite way to the throw for the whole return.</summary>
    private IEnumerator MoveBackSpinRoutine(float moveBackTime)
    {
        float left = moveBackTime;
        while (left > 0f)
        {
            SpinAboutY(-settings.rotateSpeed * Time.DeltaTime);
            left -= Time.DeltaTime;
            yield return null;
        }
    }

    private void SpinAboutY(float degrees) => Transform.Rotation = Rotations.Euler(0f, degrees, 0f) * Transform.Rotation;
}
