using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;

namespace Brannock.Autoplay;

/// <summary>
/// The run as a good player plays it: keeps the pointer down and drags it to steer towards the richest strip of
/// plants ahead, charges while it steers, lets go to throw once lined up and charged as far as the strip reaches,
/// then runs over what it cut. Steering follows the drag rule of the run (a drag in pixels times the turn
/// sensitivity moves the target x), so the pointer's x tells where the character is heading.
/// </summary>
internal sealed class RunPilot(AutoHands hands)
{
    /// <summary>Half the width the blade cuts, a little less than its sweep so edge plants are not counted on.</summary>
    private const float CutHalfWidth = 0.6f;
    /// <summary>Half the width the character picks cut plants up in.</summary>
    private const float PickUpHalfWidth = 0.6f;
    /// <summary>How far ahead cut plants draw the character, in world units.</summary>
    private const float PickUpLookAhead = 5f;
    private const float LinedUp = 0.3f;
    private const float LaneStep = 0.25f;
    /// <summary>How far a single frame's drag may go, in pixels.</summary>
    private const float MaxDrag = 24f;
    private const int RethinkFrames = 4;

    private float steerX;
    private float targetX;
    private float throwTo;
    private int thinkIn;
    private bool releasedForPress;
    private bool jitter;

    public void Begin()
    {
        steerX = targetX = throwTo = 0f;
        thinkIn = 0;
        releasedForPress = false;
        hands.Held = false;
    }

    public void Step(Character character, GameSettings settings)
    {
        var player = settings.playerSettings;
        var weapon = character.GetWeapon();
        var at = character.Transform.Position;
        if (--thinkIn <= 0)
        {
            Choose(at, player.boundsX, settings.weaponSettings);
            thinkIn = RethinkFrames;
        }

        string state = weapon.currentStateName;
        if (state == nameof(Weapon.WeaponStateInHand) && hands.Held && !releasedForPress)
        {
            // A charge starts only on a fresh press.
            hands.Held = false;
            releasedForPress = true;
            return;
        }
        releasedForPress = false;
        if (state == nameof(Weapon.WeaponStateCalculateThrowDistance) && hands.Held
            && MathF.Abs(at.X - targetX) < LinedUp && throwTo > 0f && weapon.GetThrowDistance() >= throwTo)
        {
            hands.Held = false;
            throwTo = 0f;
            return;
        }

        bool pressNow = !hands.Held;
        hands.Held = true;
        Steer(player, pressNow);
    }

    /// <summary>Moves the pointer so the run's target x goes towards <see cref="targetX"/>; a new press starts where the
    /// target already is. Two frames never drag by the same amount, since the run hears only a changed drag.</summary>
    private void Steer(GameSettings.PlayerSettings player, bool pressNow)
    {
        float pixelsPerUnit = 1f / MathF.Max(player.turnSensitivity, 1e-4f);
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        if (!pressNow)
        {
            float drag = Math.Clamp((targetX - steerX) * pixelsPerUnit, -MaxDrag, MaxDrag);
            if (MathF.Abs(drag) >= 1f)
            {
                jitter = !jitter;
                drag += jitter ? 0.5f : -0.5f;
                steerX = Math.Clamp(steerX + drag / pixelsPerUnit, -player.boundsX, player.boundsX);
            }
        }
        hands.MousePosition = centre + new Vector2(steerX * pixelsPerUnit, 0f);
    }

    /// <summary>The lane x with the most to gain ahead: standing plants the blade can reach, and cut ones to pick up
    /// (worth more: they are already paid for). Sets how far to throw for that x.</summary>
    private void Choose(Vector3 at, float bounds, GameSettings.WeaponSettings weapon)
    {
        float bestScore = 0f, bestX = targetX, bestReach = 0f;
        for (float x = -bounds; x <= bounds + 1e-3f; x += LaneStep)
        {
            var (score, reach) = Score(at, x, weapon);
            score -= MathF.Abs(x - at.X) * 0.05f;
            if (score > bestScore + 0.5f || (MathF.Abs(score - bestScore) <= 0.5f && MathF.Abs(x - at.X) < MathF.Abs(bestX - at.X)))
                (bestScore, bestX, bestReach) = (score, x, reach);
        }
        targetX = bestX;
        throwTo = bestReach;
    }

    /// <summary>What the path at <paramref name="x"/> is worth: cut plants lying on it just ahead (picked up by running
    /// over them), then standing ones a little further (the next throw cuts them); and how far that throw must reach.</summary>
    private static (float Score, float Reach) Score(Vector3 at, float x, GameSettings.WeaponSettings weapon)
    {
        float score = 0f, reach = 0f;
        var plants = PoolsManager.GetPool(typeof(Cutable)).activeElements;
        for (int i = 0; i < plants.Count; i++)
        {
            var plant = (Cutable)plants[i];
            var p = plant.Transform.Position;
            float ahead = p.Z - at.Z, side = MathF.Abs(p.X - x);
            if (side >= CutHalfWidth || ahead <= 0.2f) continue;
            if (plant.IsLying())
            {
                if (ahead < PickUpLookAhead) score += 2f;
            }
            else if (!plant.IsCutted() && ahead < weapon.endThrowDistance)
            {
                if (ahead < PickUpLookAhead + 3f) score += 1f;
                if (ahead > weapon.startThrowDistance * 0.5f) reach = MathF.Max(reach, ahead);
            }
        }
        return (score, reach > 0f ? Math.Clamp(reach + 0.5f, weapon.startThrowDistance, weapon.endThrowDistance) : 0f);
    }
}
