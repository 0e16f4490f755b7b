using System.Numerics;
using Kiln;
using Kiln.Tweening;
using Orvane.Utils;

namespace Brannock;

/// <summary>The blade's motions, made once and restarted at every throw and return: the straightening and the flight
/// to the ground, the flat spin, the return to the moving hand with its back-spin, and the two calls that end the
/// flight and the return.</summary>
public sealed partial class Weapon
{
    [NonSerialized] private Tweener<Quaternion> straightening = null!;
    [NonSerialized] private Tweener<Vector3> flight = null!;
    [NonSerialized] private Sequence flightEnd = null!, returnEnd = null!;
    [NonSerialized] private Routine throwSpin = null!, returnFlight = null!, returnSpin = null!;

    // The spin after a throw: its first step only waits, as the straightening runs; then it spins for the flight left.
    private bool spinStarted;
    private double straightUntil;
    private float straightenTime, spinLeft;

    // The return: its progress from where it began, and the back-spin's time left.
    private float returnProgress, returnTime, returnSpinLeft;
    private Vector3 returnFrom;

    private void MakeMotions()
    {
        // Kept in this order, the order they advance in: the flight's last frame sets the blade down, and the
        // straightening ends, before the flight's end starts the return.
        straightening = Keep(Rotate(Quaternion.Identity, 0f));
        flight = Keep(Move(Vector3.Zero, 0f).SetEase(Ease.OutSine));
        flightEnd = KeepCall(stateThrow.MakeStateDecision);
        returnEnd = KeepCall(stateMoveBack.Caught);
        throwSpin = PrepareRoutine(new EveryFrame(SpinThrown));
        returnFlight = PrepareRoutine(new EveryFrame(ReturnToHand));
        returnSpin = PrepareRoutine(new EveryFrame(SpinBack));
    }

    /// <summary>Straightens out over at most <c>rotateToHandTime</c>, then spins flat about the vertical axis until
    /// the flight time is used up; the flight lands on <paramref name="landing"/>.</summary>
    private void StartFlight(Vector3 landing, float time)
    {
        straightenTime = MathF.Min(settings.rotateToHandTime, time);
        straightening.ChangeEndValue(Quaternion.Identity, straightenTime).Restart();
        straightUntil = Time.ElapsedDouble + straightenTime;
        spinStarted = false;
        spinLeft = float.NaN;
        throwSpin.Restart();
        flight.ChangeEndValue(landing, time).Restart();
        CallAfter(flightEnd, time);
    }

    private bool SpinThrown()
    {
        if (!spinStarted)
        {
            spinStarted = true;
            return true;
        }
        if (float.IsNaN(spinLeft))
        {
            if (Time.ElapsedDouble < straightUntil) return true;
            spinLeft = GetThrowTime() - straightenTime;
        }
        if (spinLeft <= 0f) return false;
        SpinAboutY(settings.rotateSpeed * Time.DeltaTime);
        spinLeft -= Time.DeltaTime;
        return true;
    }

    /// <summary>Height and depth close on the moving hand in proportion to the elapsed return time from where the
    /// return began, while the sideways offset closes faster, which bends the path; it spins the opposite way to the
    /// throw for the whole return, and is caught <paramref name="time"/> seconds after it began.</summary>
    private void StartReturn(float time)
    {
        returnTime = time;
        returnProgress = 0f;
        returnFrom = GetPosition();
        returnSpinLeft = time;
        returnFlight.Restart();
        returnSpin.Restart();
        CallAfter(returnEnd, time);
    }

    private bool ReturnToHand()
    {
        if (returnProgress > 1f)
        {
            onCaught?.Invoke();
            return false;
        }
        float dt = Time.DeltaTime;
        // A return that starts at the character takes no time: it reaches the hand in its first step.
        returnProgress = returnTime > 0f ? returnProgress + dt / returnTime : float.PositiveInfinity;
        var hand = Owner.weaponHand.Position;
        float x = Smoothing.Lerp(GetPositionX(), hand.X, settings.moveBackLerpX * dt);
        SetPositionX(x);
        returnFrom.X = x;
        SetPosition(returnFrom + (hand - returnFrom) * Math.Clamp(returnProgress, 0f, 1f));
        return true;
    }

    private bool SpinBack()
    {
        if (returnSpinLeft <= 0f) return false;
        SpinAboutY(-settings.rotateSpeed * Time.DeltaTime);
        returnSpinLeft -= Time.DeltaTime;
        return true;
    }

    private void SpinAboutY(float degrees) => Transform.Rotation = Rotations.Euler(0f, degrees, 0f) * Transform.Rotation;
}
