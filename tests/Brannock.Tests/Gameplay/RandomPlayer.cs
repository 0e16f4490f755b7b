using System.Numerics;
using Kiln;

namespace Brannock.Tests.Gameplay;

/// <summary>
/// A seeded player for long runs: a mouse, up to three fingers and the developer keys R and F. Every so often it
/// takes up another habit (resting, tapping, holding, dragging, several fingers at once, a developer key) and keeps
/// it for a while; it also picks each frame's time, mostly a steady one and now and then a long stall.
/// </summary>
internal sealed class RandomPlayer : IInputSource
{
    private enum Habit { Rest, Tap, Hold, Drag, Fingers, DeveloperKey }

    private const int MaxFingers = 3;

    private readonly Random random;
    private readonly Vector2 screen;
    private readonly List<(int Id, Vector2 Position)> fingers = new();
    private Habit habit;
    private int habitFramesLeft;
    private int tapFramesLeft;
    private Key heldKey;
    private int keyFramesLeft;
    private bool mouseHeld;

    public RandomPlayer(int seed, Vector2 screen)
    {
        random = new Random(seed);
        this.screen = screen;
        MousePosition = screen / 2f;
    }

    /// <summary>How many frames each habit has been taken up, for the failure message.</summary>
    public Dictionary<string, int> HabitsTaken { get; } = new();

    public Vector2 MousePosition { get; private set; }

    public ButtonReading ReadMouseButton(int button) => new(button == 0 && mouseHeld);

    public int TouchCount => fingers.Count;

    public (int Id, Vector2 Position) GetTouch(int index) => fingers[index];

    public ButtonReading ReadKey(Key key) => new(key != Key.None && key == heldKey);

    /// <summary>Plays one frame's worth and returns the frame time to run it with.</summary>
    public float NextFrame()
    {
        if (--habitFramesLeft <= 0) TakeUpHabit();
        if (keyFramesLeft > 0 && --keyFramesLeft == 0) heldKey = Key.None;
        switch (habit)
        {
            case Habit.Tap:
                if (--tapFramesLeft <= 0)
                {
                    mouseHeld = !mouseHeld;
                    tapFramesLeft = mouseHeld ? random.Next(1, 7) : random.Next(1, 25);
                    if (mouseHeld) MousePosition = AnywhereOnScreen();
                }
                break;
            case Habit.Hold:
                MousePosition = Clamp(MousePosition + Jitter(2f));
                break;
            case Habit.Drag:
                MousePosition = Clamp(MousePosition + Jitter(random.Next(5) == 0 ? 80f : 25f));
                break;
            case Habit.Fingers:
                MoveFingers();
                break;
        }
        return FrameTime();
    }

    private void TakeUpHabit()
    {
        int roll = random.Next(100);
        habit = roll switch
        {
            < 14 => Habit.Rest,
            < 38 => Habit.Tap,
            < 56 => Habit.Hold,
            < 76 => Habit.Drag,
            < 90 => Habit.Fingers,
            _ => Habit.DeveloperKey,
        };
        habitFramesLeft = habit == Habit.DeveloperKey ? 1 : random.Next(10, 400);
        string name = habit.ToString();
        HabitsTaken[name] = HabitsTaken.GetValueOrDefault(name) + 1;

        mouseHeld = habit is Habit.Hold or Habit.Drag;
        if (mouseHeld) MousePosition = AnywhereOnScreen();
        if (habit != Habit.Fingers) fingers.Clear();
        tapFramesLeft = 0;
        if (habit == Habit.DeveloperKey)
        {
            heldKey = random.Next(2) == 0 ? Key.R : Key.F;
            keyFramesLeft = random.Next(1, 4);
        }
    }

    /// <summary>Fingers come and go one at a time and slide; a new one takes the lowest free id, as touch screens do.</summary>
    private void MoveFingers()
    {
        int roll = random.Next(20);
        if (roll == 0 && fingers.Count < MaxFingers) fingers.Add((FreeId(), AnywhereOnScreen()));
        else if (roll == 1 && fingers.Count > 0) fingers.RemoveAt(random.Next(fingers.Count));
        for (int i = 0; i < fingers.Count; i++)
            fingers[i] = (fingers[i].Id, Clamp(fingers[i].Position + Jitter(20f)));
    }

    private int FreeId()
    {
        for (int id = 0; ; id++)
            if (!fingers.Exists(f => f.Id == id)) return id;
    }

    /// <summary>Mostly a steady 60 per second; sometimes 30 or 144, a hitch, a stall of up to a second, or a frame
    /// of almost no time.</summary>
    private float FrameTime()
    {
        int roll = random.Next(100);
        return roll switch
        {
            < 80 => 1f / 60f,
            < 87 => 1f / 30f,
            < 93 => 1f / 144f,
            < 97 => 0.05f + 0.15f * random.NextSingle(),
            < 99 => 0.25f + 0.75f * random.NextSingle(),
            _ => 0.0005f,
        };
    }

    private Vector2 AnywhereOnScreen() => new(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);

    private Vector2 Jitter(float reach) => new((random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach);

    /// <summary>A pointer may run a little past the window's edge, as a mouse does while dragging.</summary>
    private Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, new Vector2(-20f), screen + new Vector2(20f));
}
