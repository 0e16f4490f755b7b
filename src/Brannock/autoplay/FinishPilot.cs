using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Autoplay;

/// <summary>
/// The finish area: walks with the joystick to the nearest place that is not full, stands still in it while the
/// plants go in, and moves on; it is done when the bag is empty or every place is full. The joystick is held from
/// the middle of the screen, pushed the way to go (the finish camera looks along +z, so up is +z).
/// </summary>
internal sealed class FinishPilot(AutoHands hands)
{
    /// <summary>Close enough to the place's middle to stand.</summary>
    private const float Arrived = 0.45f;
    /// <summary>The push, in pixels: past the stick's reach at any window size, so the walk is at full speed.</summary>
    private const float Push = 160f;
    /// <summary>Frames to wait, standing, without a plant going in before deciding a place will take no more.</summary>
    private const int PatienceFrames = 90;

    private readonly List<SpendPlace> places = new();
    private SpendPlace? target;
    private int standing;
    private int lastFill;
    /// <summary>Frames the pointer stays up before the joystick is taken, so the run's press has ended.</summary>
    private int letGo;

    public bool Done { get; private set; }

    public void Begin(Level level)
    {
        places.Clear();
        level.SceneObject.GetComponentsInChildren(places);
        target = null;
        Done = false;
        letGo = 2;
    }

    public void Step(Character character)
    {
        if (Done) return;
        if (letGo > 0)
        {
            letGo--;
            Stand();
            return;
        }
        if (!character.GetBag().HasCollectible() || (target == null && !PickTarget(character.Transform.Position)))
        {
            Finish();
            return;
        }
        var to = target!.Transform.Position - character.Transform.Position;
        to.Y = 0f;
        if (to.Length() > Arrived && standing == 0)
        {
            Walk(new Vector2(to.X, to.Z));
            return;
        }
        Stand();
        if (target.GetFilledCount() != lastFill) (lastFill, standing) = (target.GetFilledCount(), 1);
        else standing++;
        if (target.IsFilled() || standing > PatienceFrames)
        {
            places.Remove(target);
            target = null;
            standing = 0;
        }
    }

    private bool PickTarget(Vector3 at)
    {
        places.RemoveAll(static p => p.IsFilled() || p.GetMaxFillCount() == 0);
        float best = float.MaxValue;
        foreach (var place in places)
        {
            float d = Vector3.DistanceSquared(place.Transform.Position, at);
            if (d < best) (best, target) = (d, place);
        }
        if (target != null) lastFill = target.GetFilledCount();
        return target != null;
    }

    private void Walk(Vector2 direction)
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        if (!hands.Held)
        {
            hands.MousePosition = centre;
            hands.Held = true;
            return;
        }
        hands.MousePosition = centre + Vector2.Normalize(direction) * Push;
    }

    private void Stand() => hands.Held = false;

    private void Finish()
    {
        Stand();
        Done = true;
    }
}
